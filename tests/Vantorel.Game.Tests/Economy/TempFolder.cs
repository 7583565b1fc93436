namespace Vantorel.Game.Tests.Economy;

/// <summary>A data folder of its own for a test that saves, reloads and looks at the files; removed afterwards.</summary>
internal sealed class TempFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("wobblegrove-economy-").FullName;

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
