/*
 * Checks how TutorialSettings.Read turns JSON text into tutorial switches, and how it refuses text
 * it can't use. The second argument is the address of the text, and it must open the error
 * message, so a bad file can be found from the message alone.
 */
namespace Game.Tests.Match3;

public class TutorialSettingsTests
{
    /// <summary>
    /// The third case holds two other fields that Read accepts: they raise no error, and both
    /// compared switches stay at None.
    /// </summary>
    [Theory]
    [InlineData("{}", "None", "None")]
    [InlineData("{\"TutorialSpecific\":\"Once\",\"TutorialBombExplosion\":\"Always\"}", "Once", "Always")]
    [InlineData("{\"TutorialOnLevels\":\"Always\",\"TutorialPopups\":\"Once\"}", "None", "None")]
    public void The_switches_read_by_name_and_missing_ones_stay_off(string json, string specific, string bombs)
    {
        var settings = TutorialSettings.Read(json, "match3/tutorialSettings");
        Assert.Equal((specific, bombs), (settings.TutorialSpecific.ToString(), settings.TutorialBombExplosion.ToString()));
    }

    /// <summary>
    /// A value must be a string spelled exactly like the enum name, so "once", "1" and a bare 1 all
    /// fail, as does an unknown field.
    /// </summary>
    [Theory]
    [InlineData("{\"TutorialSpecific\":\"once\"}", "TutorialSpecific")]
    [InlineData("{\"TutorialSpecific\":\"1\"}", "TutorialSpecific")]
    [InlineData("{\"TutorialSpecific\":1}", "TutorialSpecific")]
    [InlineData("{\"TutorialEverywhere\":\"Once\"}", "TutorialEverywhere")]
    [InlineData("[\"Once\"]", "not a JSON object")]
    [InlineData("{\"TutorialSpecific\":", "not JSON")]
    public void Unreadable_switches_are_refused_naming_the_file_and_field(string json, string named)
    {
        var error = Assert.Throws<InvalidDataException>(() => TutorialSettings.Read(json, "match3/tutorialSettings"));
        Assert.StartsWith("match3/tutorialSettings: ", error.Message, StringComparison.Ordinal);
        Assert.Contains(named, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_shipped_first_use_tutorials_show_once()
    {
        var text = new Platform.Assets.AssetDatabase(Platform.Assets.ContentRoot.Find()).LoadText(TutorialSettings.Address)!;
        var settings = TutorialSettings.Read(text, TutorialSettings.Address);
        Assert.Equal((TutorialSettings.TutorialType.Once, TutorialSettings.TutorialType.Once), (settings.TutorialSpecific, settings.TutorialBombExplosion));
    }
}
