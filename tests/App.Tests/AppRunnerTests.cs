namespace GameApp.Tests;

public sealed class AppRunnerTests : IDisposable
{
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "app-tests-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dataDir))
            Directory.Delete(_dataDir, recursive: true);
    }

    [Fact]
    public void Headless_run_of_30_frames_exits_0_and_logs_into_the_data_folder()
    {
        var error = new StringWriter();

        var code = AppRunner.Run(["--headless", "--frames", "30", "--data-dir", _dataDir], error);

        Assert.Equal(0, code);
        Assert.Equal(string.Empty, error.ToString());
        var log = File.ReadAllText(Path.Combine(_dataDir, AppRunner.LogFileName));
        Assert.Contains(_dataDir, log);
    }

    [Theory]
    [InlineData("--bogus", "unknown argument '--bogus'")]
    [InlineData("--frames", "--frames needs a value")]
    [InlineData("--frames abc", "--frames needs a whole number above 0, got 'abc'")]
    [InlineData("--frames 0", "--frames needs a whole number above 0, got '0'")]
    [InlineData("--data-dir --headless", "--data-dir needs a value")]
    [InlineData("--headless --screenshot shot.png", "--screenshot needs a window")]
    public void Bad_command_line_prints_the_problem_and_usage_and_exits_2(string line, string problem)
    {
        var error = new StringWriter();

        var code = AppRunner.Run(line.Split(' '), error);

        Assert.Equal(2, code);
        Assert.Contains(problem, error.ToString());
        Assert.Contains("usage: Game.App", error.ToString());
        Assert.False(Directory.Exists(_dataDir));
    }
}
