namespace Quilla.Engine.Platform;

/// <summary>Text the player copies and pastes; the window backend puts the system's clipboard behind it.</summary>
public interface IClipboard
{
    string GetText();

    void SetText(string text);
}

/// <summary>A clipboard that lives only as long as the process: headless runs and tests use it.</summary>
public sealed class ProcessClipboard : IClipboard
{
    private string text = "";

    public string GetText() => text;

    public void SetText(string value) => text = value ?? "";
}

/// <summary>The clipboard text fields copy to and paste from: the current frame loop's.</summary>
public static class Clipboard
{
    private static readonly ProcessClipboard WithoutLoop = new();

    public static IClipboard Current => GameLoop.CurrentOrNull?.Platform.Clipboard ?? WithoutLoop;

    /// <summary>The clipboard's text; a clipboard that fails gives empty text and a log line.</summary>
    public static string GetText()
    {
        try
        {
            return Current.GetText() ?? "";
        }
        catch (Exception e) when (e is InvalidOperationException or DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Error($"Could not read the clipboard: {e.Message}");
            return "";
        }
    }

    public static void SetText(string text)
    {
        try
        {
            Current.SetText(text);
        }
        catch (Exception e) when (e is InvalidOperationException or DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Error($"Could not write the clipboard: {e.Message}");
        }
    }
}
