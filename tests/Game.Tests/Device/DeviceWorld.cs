/*
 * Gives the device tests a running frame loop whose Android runtime, screen capture and URL opener
 * are all recording substitutes. The constructor starts the loop first and then hangs the
 * substitutes on it and on the static AndroidBridge, which Dispose clears again. Tests act through
 * DuringNextFrame and read Runtime.Calls, Capture.Frames, Opener and StoredPictures afterwards.
 */
using System.Numerics;
using Quilla.Device;
using Quilla.Device.Desktop;
using Quilla.Engine;
using Quilla.Engine.Platform;
using Quilla.Game.Tests.TestSupport;

namespace Quilla.Game.Tests.Device;

/// <summary>A frame loop over temporary folders with the desktop stand-in of Android and a recording capture.</summary>
public sealed class DeviceWorld : GameTestWorld
{
    private readonly string data;

    public DeviceWorld(string? dataPath = null)
    {
        // Settings builds on this value, so it has to be set before StartLoop.
        data = dataPath ?? DataPath;
        Directory.CreateDirectory(Path.Combine(data, "Resources"));
        StartLoop();
        Loop.ScreenSize = new Vector2(540, 960);
        Loop.Platform.ScreenCapture = Capture;
        Loop.PictureRenderer = Capture;
        Runtime = new DesktopAndroidRuntime(new DesktopGallery(DesktopGallery.FolderFor(Settings)))
        {
            // A fixed time makes file names predictable, such as Quilla_20261222_210000.png, and
            // lets pictures collide within a second.
            Clock = () => new DateTime(2026, 12, 22, 21, 0, 0),
        };
        AndroidBridge.Runtime = Runtime;
    }

    public DesktopAndroidRuntime Runtime { get; }
    public RecordingCapture Capture { get; } = new();
    public UI.RecordingUrlOpener Opener { get; } = new();

    public string[] StoredPictures() =>
        Directory.Exists(Runtime.Gallery.Folder) ? [.. Directory.GetFiles(Runtime.Gallery.Folder).Order(StringComparer.Ordinal)] : [];

    /// <summary>Runs <paramref name="action"/> in the update phase of the next frame.</summary>
    public void DuringNextFrame(Action action)
    {
        // Each call adds its own runner, which clears its action after running it and so does
        // nothing in later frames.
        var runner = new SceneObject("Runner").AddComponent<RunOnce>();
        runner.Action = action;
        Loop.Step();
    }

    protected override ApplicationSettings Settings =>
        DesktopGallery.AllowOpening(ApplicationSettings.ForDesktop(data, ProfilePath)) with { UrlOpener = Opener };

    public override void Dispose()
    {
        // The bridge is static, so a runtime left there would reach the next test.
        AndroidBridge.Runtime = null;
        base.Dispose();
    }

    public sealed class RunOnce : Component
    {
        public Action? Action;

        protected override void Update()
        {
            Action?.Invoke();
            Action = null;
        }
    }

    /// <summary>Notes the frame of each picture drawn and answers a gradient of the canvas size.</summary>
    public sealed class RecordingCapture : IScreenCapture, IPictureRenderer
    {
        public List<long> Frames { get; } = [];

        public Texture Render(PictureRequest request) => CaptureFrame();

        public Texture CaptureFrame()
        {
            Frames.Add(Time.FrameCount);
            var (w, h) = (1080, 1920);
            var pixels = new byte[w * h * 4];
            for (var i = 0; i < pixels.Length; i += 4)
            {
                // Red follows the column and green the row, both wrapping at 256: i = 4324 is
                // pixel 1081, column 1 of row 1, which gives 1 and 1, while column 300 gives 44.
                pixels[i] = (byte)(i / 4 % w % 256);
                pixels[i + 1] = (byte)(i / 4 / w % 256);
                pixels[i + 2] = 80;
                pixels[i + 3] = 255;
            }
            var texture = new Texture(w, h, "Frame");
            texture.SetPixels(pixels);
            return texture;
        }
    }
}
