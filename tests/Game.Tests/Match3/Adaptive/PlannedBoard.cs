using System.Globalization;
using System.Text;
using Adaptivity;
using Kestrun.GameCore;

namespace Game.Tests.Match3.Adaptive;

/// <summary>
/// A board level built headless with adaptive generation, its planner and its generators, ready for a plan: the
/// rule is put in the falling mode and the planner opened for it.
/// </summary>
internal sealed class PlannedBoard : IDisposable
{
    public readonly BoardWorld World;
    public readonly Adaptivity.Adaptivity Planner;
    public readonly List<SlotGenerator> Generators;

    public PlannedBoard(int seed, string level, bool squares = true, IEnumerable<Platform.SceneObject>? extraTemplates = null)
    {
        World = new BoardWorld(seed, [level], extraTemplates);
        // The rule template is shared by later boards: it gets its squares back when this board goes.
        Content.GetPrefab<MatchThreeSwapRule>("SwapRule")!.squares = squares;
        World.Build();
        Generators = ILiveContent.GetAll<SlotGenerator>().OrderBy(g => g.slot!.x).ToList();
        Planner = new Adaptivity.Adaptivity(World.Session.design, squares);
        Planner.PlayModeChange(PlayingMode.Wait);
        World.Session.rule!.mode = PlayingMode.Gravity;
    }

    /// <summary>A test level with adaptive generation switched on, its fall window and its combo lists.</summary>
    public static string Level(string[] rows, string combos = "", string complexCombos = "", float complexity = 0f, int startFalls = 0, int endFalls = 0, int colorCount = 4, bool generators = true, string goals = "<goal type=\"DummyGoal\" />", string? generatorWeights = null)
    {
        var text = TestLevels.Level(rows, colorCount: colorCount, generators: generators, goals: goals, generatorWeights: generatorWeights);
        var attributes = string.Format(CultureInfo.InvariantCulture,
            "physic=\"\" useAdaptivity=\"1\" adaptivityComplexity=\"{0}\" adaptivityStartFalls=\"{1}\" adaptivityEndFalls=\"{2}\"", complexity, startFalls, endFalls);
        text = text.Replace("physic=\"\"", attributes, StringComparison.Ordinal);
        return text.Replace("</level>", $"<adaptivityCombos>{combos}</adaptivityCombos><adaptivityComCombos>{complexCombos}</adaptivityComCombos></level>", StringComparison.Ordinal);
    }

    public static string Combo(string type, float probability = 1f, int lines = 3) =>
        string.Format(CultureInfo.InvariantCulture, "<combo type=\"{0}\" probability=\"{1}\" lines=\"{2}\" />", type, probability, lines);

    public void Plan() => Planner.MakeGenerationQueue(Generators);

    /// <summary>The planner's falling map as rows, top first: '.' outside, '_' free, 'c' taken, 'x' without gravity.</summary>
    public string[] FallingPicture() => Picture((x, y) => Planner._gridFallingMap[x, y] switch
    {
        GridMapFallElements.Null => '.',
        GridMapFallElements.Empty => Planner._gridRegularMap[x, y] == GridMapRegularElements.Block ? '#' : '_',
        GridMapFallElements.Chip => 'c',
        _ => 'x',
    });

    /// <summary>The colours as the colouring sees them, top first: a letter, '_' none, '*' still to colour.</summary>
    public string[] ColourPicture() => Picture((x, y) => Letter(Planner.GetColor(x, y)));

    public static char Letter(GridMapChipColor color) => color switch
    {
        GridMapChipColor.Empty => '_',
        GridMapChipColor.Generate => '*',
        _ => TestLevels.Colours[(int)color - 1],
    };

    private string[] Picture(Func<int, int, char> cell)
    {
        var rows = new string[Planner._gridHeight];
        for (var r = 0; r < rows.Length; r++)
        {
            var y = rows.Length - 1 - r;
            var row = new StringBuilder();
            for (var x = 0; x < Planner._gridWidth; x++)
                row.Append(cell(x, y));
            rows[r] = row.ToString();
        }
        return rows;
    }

    public void Dispose()
    {
        Content.GetPrefab<MatchThreeSwapRule>("SwapRule")!.squares = true;
        Planner.Close();
        World.Dispose();
    }
}
