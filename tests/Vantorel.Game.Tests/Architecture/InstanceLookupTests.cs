using System.Text.RegularExpressions;

namespace Vantorel.Game.Tests.Architecture;

/// <summary>
/// Game code is handed its collaborators; only the scene's set-up (and the singleton base that registers itself)
/// looks the scene's owners up. A lookup that creeps back in silently ties a component to whatever scene is current.
/// </summary>
public sealed partial class InstanceLookupTests
{
    /// <summary>Files, relative to src/, that make the scene and so may look its owners up.</summary>
    private static readonly string[] SetUpFiles =
    [
        "Vantorel.Content/Scenes/GameSceneSetup.cs",
        "Vantorel.Game/UI/LoadingSceneSetup.cs",
        "Vantorel.Game/UI/ScreenSetup.cs",
        "Vantorel.Game/Scoreloft/Utility/MonoSingleton.cs",
    ];

    [GeneratedRegex(@"\b(GameManager|SoundManager|UIManager|AdsManager|WeatherManager|FacebookAndPlayFabManager)\.Instance\b|SceneSingleton<\w+>\.Instance\b|\bPoolManager\.GetPool\b")]
    private static partial Regex Lookup();

    [GeneratedRegex(@"static \w+ Instance =>")]
    private static partial Regex Definition();

    [Fact]
    public void NoGameCodeOutsideTheSetUpLooksASceneOwnerUp()
    {
        string src = Path.Combine(RepositoryRoot(), "src");
        var found = new List<string>();
        foreach (string project in new[] { "Vantorel.Game", "Vantorel.Content" })
        {
            foreach (string file in Directory.EnumerateFiles(Path.Combine(src, project), "*.cs", SearchOption.AllDirectories))
            {
                string relative = Path.GetRelativePath(src, file).Replace('\\', '/');
                if (relative.Contains("/obj/", StringComparison.Ordinal) || relative.Contains("/bin/", StringComparison.Ordinal) || SetUpFiles.Contains(relative))
                    continue;
                string[] lines = File.ReadAllLines(file);
                for (int i = 0; i < lines.Length; i++)
                {
                    if (Lookup().IsMatch(lines[i]) && !Definition().IsMatch(lines[i]))
                        found.Add(relative + ":" + (i + 1) + ": " + lines[i].Trim());
                }
            }
        }
        Assert.Empty(found);
    }

    private static string RepositoryRoot()
    {
        for (DirectoryInfo? dir = new(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Wobblegrove.slnx")))
                return dir.FullName;
        }
        throw new InvalidOperationException("The repository's root is not above " + AppContext.BaseDirectory);
    }
}
