using System.Numerics;
using Quilla.Engine.UI;

namespace Quilla.Engine.Testing;

/// <summary>
/// Plays a game loop frame by frame with made-up input, the way a player would: taps, drags, wheel
/// turns, typing and keys, at canvas points (world space of the screen's canvas) or at the centre of an
/// object named by its hierarchy path. A press is held for at least one frame before it is released,
/// as real input is. Used by the engine's and the game's tests.
/// </summary>
public sealed class TestDriver
{
    private readonly GameLoop loop;

    public TestDriver(GameLoop? loop = null)
    {
        this.loop = loop ?? GameLoop.Current;
        EventSystem.For(this.loop);
    }

    public GameLoop Loop => loop;

    /// <summary>Seconds each frame lasts.</summary>
    public float FrameTime { get; set; } = 1f / 60f;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) loop.Step(FrameTime);
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds; false if it still doesn't after <paramref name="maxFrames"/>.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    public void Tap(Vector2 canvasPoint, int pointerId = 0)
    {
        PointerDown(canvasPoint, pointerId);
        Step();
        PointerUp(canvasPoint, pointerId);
        Step();
    }

    /// <summary>Taps the centre of the object at <paramref name="hierarchyPath"/>.</summary>
    public void Tap(string hierarchyPath, int pointerId = 0) => Tap(CenterOf(hierarchyPath), pointerId);

    /// <summary>Presses at <paramref name="from"/>, moves in even steps over <paramref name="frames"/> frames to <paramref name="to"/>, releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10, int pointerId = 0)
    {
        frames = Math.Max(1, frames);
        PointerDown(from, pointerId);
        Step();
        for (var i = 1; i <= frames; i++)
        {
            PointerMove(Vector2.Lerp(from, to, (float)i / frames), pointerId);
            Step();
        }
        PointerUp(to, pointerId);
        Step();
    }

    public void Drag(string hierarchyPath, Vector2 to, int frames = 10, int pointerId = 0) =>
        Drag(CenterOf(hierarchyPath), to, frames, pointerId);

    public void PointerDown(Vector2 canvasPoint, int pointerId = 0) =>
        loop.Input.Pointer(pointerId, PointerPhase.Down, ToScreen(canvasPoint));

    public void PointerMove(Vector2 canvasPoint, int pointerId = 0) =>
        loop.Input.Pointer(pointerId, PointerPhase.Move, ToScreen(canvasPoint));

    public void PointerUp(Vector2 canvasPoint, int pointerId = 0) =>
        loop.Input.Pointer(pointerId, PointerPhase.Up, ToScreen(canvasPoint));

    /// <summary>Turns the mouse wheel over a canvas point (positive steps away from the user).</summary>
    public void Scroll(Vector2 canvasPoint, float steps)
    {
        loop.Input.Scroll(ToScreen(canvasPoint), steps);
        Step();
    }

    /// <summary>Moves the mouse over a canvas point with no button held.</summary>
    public void Hover(Vector2 canvasPoint)
    {
        loop.Input.Hover(ToScreen(canvasPoint));
        Step();
    }

    public void Type(string text)
    {
        loop.Input.TypeText(text);
        Step();
    }

    public void Press(InputKey key, KeyModifiers modifiers = KeyModifiers.None)
    {
        loop.Input.PressKey(key, modifiers);
        Step();
    }

    /// <summary>The canvas position of the centre of an active object's rectangle.</summary>
    public Vector2 CenterOf(string hierarchyPath)
    {
        var obj = loop.Find(hierarchyPath) ?? throw new InvalidOperationException($"No object at \"{hierarchyPath}\"");
        if (!obj.ActiveInHierarchy) throw new InvalidOperationException($"\"{hierarchyPath}\" is not active");
        return UiGeometry.WorldCenter(obj.Transform);
    }

    public Vector2 ToScreen(Vector2 canvasPoint) => Canvas.CanvasToScreen(canvasPoint, loop.ScreenSize);
}
