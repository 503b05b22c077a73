using System.Numerics;
using Quilla.Engine.Platform;
using Quilla.Engine.UI;

namespace Quilla.Engine.Testing;

/// <summary>
/// Plays an input script into a frame loop. Call <see cref="BeforeFrame"/> before each frame and
/// <see cref="AfterFrame"/> after it. A tap presses in one frame and releases in the next, since a
/// backend that polls its devices once a frame would miss a shorter press; a drag presses, moves a
/// little every frame, and releases one frame after arriving.
/// </summary>
public sealed class InputScriptPlayer
{
    /// <summary>Pointer id of scripted touches; the mouse uses the same one, as a player has one finger on it.</summary>
    public const int PointerId = 0;

    private readonly InputScript script;
    private readonly List<Gesture> gestures = [];
    private int next;

    public InputScriptPlayer(InputScript script) => this.script = script;

    /// <summary>Frames finished so far.</summary>
    public int FramesDone { get; private set; }

    /// <summary>The script asked to quit.</summary>
    public bool QuitRequested { get; private set; }

    public bool Finished => FramesDone >= script.LastFrame && gestures.Count == 0;

    public void BeforeFrame(GameLoop loop)
    {
        var frame = FramesDone + 1;
        foreach (var gesture in gestures) gesture.Continue(loop, frame);
        gestures.RemoveAll(g => g.Done);
        while (next < script.Steps.Count && script.Steps[next].Frame <= frame)
        {
            var step = script.Steps[next++];
            if (step.Frame < frame) continue;
            Begin(loop, step, frame);
        }
    }

    public void AfterFrame(GameLoop loop)
    {
        FramesDone++;
        foreach (var step in script.Steps)
        {
            if (step.Frame != FramesDone) continue;
            if (step is ScriptStep.Screenshot shot) WriteScreenshot(loop, shot.File);
            else if (step is ScriptStep.Quit) QuitRequested = true;
        }
    }

    /// <summary>Where a canvas point, given from the canvas's top-left with y down, is on the screen (y up).</summary>
    public static Vector2 CanvasToScreen(Vector2 screenSize, Vector2 topLeftCanvasPoint)
    {
        var (scale, offset) = Canvas.FitToScreen(screenSize);
        var world = new Vector2(topLeftCanvasPoint.X, Canvas.SizeFor(screenSize).Y - topLeftCanvasPoint.Y);
        return offset + world * scale;
    }

    /// <summary>Writes a capture of the frame just drawn as PNG; a failure is reported, not thrown.</summary>
    public static bool WriteScreenshot(GameLoop loop, string file)
    {
        try
        {
            var picture = loop.Platform.ScreenCapture.CaptureFrame();
            var folder = Path.GetDirectoryName(Path.GetFullPath(file));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            AtomicFile.WriteAllBytes(file, picture.EncodeToPng());
            Log.Info($"Screenshot written to {file} ({picture.Width} x {picture.Height})");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            Log.Error($"Screenshot {file} could not be written: {e.Message}");
            return false;
        }
    }

    private void Begin(GameLoop loop, ScriptStep step, int frame)
    {
        switch (step)
        {
            case ScriptStep.Tap tap when Resolve(loop, tap.At, tap.Line) is { } at:
                loop.Input.Pointer(PointerId, PointerPhase.Down, at);
                gestures.Add(new Gesture(at, at, frame, 1));
                break;
            case ScriptStep.Drag drag when Resolve(loop, drag.From, drag.Line) is { } from && Resolve(loop, drag.To, drag.Line) is { } to:
                loop.Input.Pointer(PointerId, PointerPhase.Down, from);
                gestures.Add(new Gesture(from, to, frame, drag.Frames + 1));
                break;
            case ScriptStep.Type typed:
                loop.Input.TypeText(typed.Text);
                break;
            case ScriptStep.Key key:
                loop.Input.Add(new InputEvent.Key(key.Pressed));
                break;
            case ScriptStep.Drop drop:
                loop.Input.DropFiles([drop.File]);
                break;
            case ScriptStep.Wheel wheel when Resolve(loop, wheel.At, wheel.Line) is { } wheelAt:
                loop.Input.Scroll(wheelAt, wheel.Steps);
                break;
            case ScriptStep.Hover hover when Resolve(loop, hover.At, hover.Line) is { } hoverAt:
                loop.Input.Hover(hoverAt);
                break;
        }
    }

    private static Vector2? Resolve(GameLoop loop, ScriptPoint point, int line)
    {
        switch (point)
        {
            case ScriptPoint.CanvasPoint canvas:
                return CanvasToScreen(loop.ScreenSize, canvas.Position);
            case ScriptPoint.ObjectCenter target:
                var obj = loop.Find(target.Path);
                if (obj == null || !obj.ActiveInHierarchy)
                {
                    Log.Error($"Input script line {line}: no active object at \"{target.Path}\"; step skipped");
                    return null;
                }
                var center = Vector3.Transform(new Vector3(obj.Transform.Rect.Center, 0), obj.Transform.LocalToWorld);
                var (scale, offset) = Canvas.FitToScreen(loop.ScreenSize);
                return offset + new Vector2(center.X, center.Y) * scale;
            default:
                return null;
        }
    }

    /// <summary>A pressed pointer moving from one point to another, released after <paramref name="length"/> frames.</summary>
    private sealed class Gesture(Vector2 from, Vector2 to, int startFrame, int length)
    {
        public bool Done { get; private set; }

        public void Continue(GameLoop loop, int frame)
        {
            var elapsed = frame - startFrame;
            if (elapsed >= length)
            {
                loop.Input.Pointer(PointerId, PointerPhase.Up, to);
                Done = true;
                return;
            }
            loop.Input.Pointer(PointerId, PointerPhase.Move, Vector2.Lerp(from, to, elapsed / (float)(length - 1)));
        }
    }
}
