/*
 * Builds the surroundings for tests that need a running engine: folders on disk, a log capture and
 * a game loop that the test steps by hand. The order in the constructor matters: the folders exist
 * and the capture is listening before the loop is created, so messages from its start are captured
 * too. Dispose goes the other way, closing the loop first and deleting the folders last.
 */
using Quilla.Engine;
using Quilla.Engine.Platform;

namespace Quilla.Engine.Tests;

/// <summary>A fresh frame loop over temporary data and profile folders, removed afterwards.</summary>
public sealed class TestWorld : IDisposable
{
    public TestWorld()
    {
        Root = Path.Combine(Path.GetTempPath(), "quilla-tests", Guid.NewGuid().ToString("N"));
        DataPath = Path.Combine(Root, "data");
        Directory.CreateDirectory(Path.Combine(DataPath, "Resources"));
        Directory.CreateDirectory(Path.Combine(DataPath, "Scenes"));
        Log.WriteToStandardError = false;
        Logs = Log.Capture();
        Loop = GameLoop.Create(ApplicationSettings.ForDesktop(DataPath, Path.Combine(Root, "profile")));
    }

    public string Root { get; }
    public string DataPath { get; }
    public GameLoop Loop { get; }
    public LogCapture Logs { get; }

    public void WriteResource(string relativePath, string content)
    {
        var file = Path.Combine(DataPath, "Resources", relativePath);
        // The path may contain folders, as in "Test/Panel.template.json", and WriteAllText does
        // not create missing ones.
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, content);
    }

    public void WriteScene(string name, string content) =>
        File.WriteAllText(Path.Combine(DataPath, "Scenes", name + ".scene.json"), content);

    public void Dispose()
    {
        Loop.Dispose();
        Logs.Dispose();
        // An IOException, such as one for a file still in use, is swallowed so that failed cleanup
        // does not fail the test.
        try { Directory.Delete(Root, recursive: true); } catch (IOException) { }
    }
}
