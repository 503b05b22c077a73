using Quilla.Engine;
using Quilla.Engine.Platform;
using Quilla.Engine.UI;

namespace Quilla.PhotoBooth;

/// <summary>Shows the room background: the one chosen last when the scene starts, the next one on each press.</summary>
public sealed class BackgroundControl : Component
{
    public const string BackgroundFolder = "Room/Backgrounds/";

    /// <summary>The full-screen picture; its scene texture is shown until a choice is made.</summary>
    public RawImage? bg;

    protected override void Start()
    {
        var last = RoomModel.Instance.GetLastTimeBackgroundName();
        if (!string.IsNullOrEmpty(last)) ChangeBackground(last);
    }

    /// <summary>Shows the room after the one on screen.</summary>
    public void OnChangeBackground() => ChangeBackground(RoomModel.Instance.ChangBackground(bg?.texture?.Name));

    private void ChangeBackground(string bgName)
    {
        if (bg == null || string.IsNullOrEmpty(bgName)) return;
        var texture = Resources.Load<Texture>(BackgroundFolder + bgName);
        if (texture == null)
        {
            // A picture that is gone (a stale stored choice) keeps the current background rather than none.
            Log.Error($"Background \"{bgName}\" could not be shown");
            return;
        }
        var previous = bg.texture?.Name;
        bg.texture = texture;
        // Rooms are large pictures: the one left behind is let go rather than kept for the rest of the run.
        if (!string.IsNullOrEmpty(previous) && previous != bgName) Resources.Unload<Texture>(BackgroundFolder + previous);
    }
}
