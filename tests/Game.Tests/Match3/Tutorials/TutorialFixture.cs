using System.Security;

namespace Game.Tests.Match3.Tutorials;

/// <summary>The small board the tutorial tests play on, and a level extension carrying a tutorial's steps.</summary>
internal static class TutorialFixture
{
    // Swapping (2,0) with (3,0) makes a red line; (0,2) with (1,2) makes nothing.
    public static readonly string[] Board =
    [
        "POPO",
        "OPOP",
        "RROR",
    ];

    public static string Extension(string steps) =>
        "<exten type=\"Dialogue\"><level name=\"actions\" value=\"0\" coord=\"(0, 0)\" color=\"100\">"
        + SecurityElement.Escape("<actions>" + steps + "</actions>") + "</level></exten>";
}
