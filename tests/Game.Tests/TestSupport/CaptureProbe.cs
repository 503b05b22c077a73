using Quilla.Engine;
using Quilla.Engine.Platform;
using Quilla.Engine.UI;

namespace Quilla.Game.Tests.TestSupport;

/// <summary>
/// A picture renderer that notes, at the moment a picture is drawn, which of some objects would be drawn
/// (active and with a graphic that is not fully faded), and answers a blank picture.
/// </summary>
public sealed class CaptureProbe(GameLoop loop, params string[] paths) : IScreenCapture, IPictureRenderer
{
    public Texture Render(PictureRequest request) => CaptureFrame();

    public List<(long Frame, string[] Drawn)> Captures { get; } = [];

    /// <summary>The objects among the watched paths that are drawn now.</summary>
    public string[] DrawnNow() => [.. paths.Where(IsDrawn)];

    public Texture CaptureFrame()
    {
        Captures.Add((Time.FrameCount, DrawnNow()));
        return new BlankScreenCapture().CaptureFrame();
    }

    private bool IsDrawn(string path)
    {
        var obj = loop.Find(path);
        return obj != null && obj.ActiveInHierarchy
            && obj.GetComponentsInChildren<Graphic>().Any(g => g.IsActiveAndEnabled && g.DrawColor.A > 0);
    }
}
