using Quilla.Engine;
using Quilla.Engine.UI;
using Quilla.UI;
using Quilla.UI.Popups;

namespace Quilla.PhotoBooth;

/// <summary>
/// Undo and redo of the photo booth. A step is recorded when a gesture has ended (the last finger
/// lifted: a tap, a whole drag, turn or slider move), after a key that reached the screen (a button
/// pressed or a slider moved from the keyboard) and when text editing ends, but not while a
/// popup still asks something, so a drop on the trash box and its answer make one step.
/// </summary>
public sealed class BoothHistory : ScreenHistory<BoothState>
{
    public PhotoBoothController controller = null!;
    public BackgroundControl? background;

    private bool begun;
    private bool wasTouching;
    private bool wasEditing;
    private bool pending;
    private EventSystem? keys;

    protected override BoothState Capture() =>
        new(controller.CapturePlaced(), RoomModel.Instance.GetLastTimeBackgroundName(), background?.bg?.texture);

    protected override void Restore(BoothState state)
    {
        controller.RestorePlaced(state.Things);
        if (background?.bg != null) background.bg.texture = state.Background;
        RoomModel.Instance.RememberBackground(state.BackgroundId);
    }

    protected override void BeforeUndoOrRedo()
    {
        if (pending && !PopupUp()) RecordNow();
    }

    protected override void Update()
    {
        // Every start-up choice (the background shown last) is made by now.
        if (!begun)
        {
            Begin();
            begun = true;
            keys = EventSystem.Current;
            keys.UnclaimedKey += OnUnclaimedKey;
        }
        var touching = EventSystem.TouchCount > 0;
        var editing = EventSystem.Current.currentSelectedGameObject != null;
        if ((wasTouching && !touching) || (wasEditing && !editing)) pending = true;
        wasTouching = touching;
        wasEditing = editing;
        if (pending && !touching && !PopupUp()) RecordNow();
    }

    private void OnUnclaimedKey(KeyPress press) => pending = true;

    protected override void OnDestroy()
    {
        if (keys != null) keys.UnclaimedKey -= OnUnclaimedKey;
        base.OnDestroy();
    }

    private void RecordNow()
    {
        pending = false;
        Commit();
    }

    private static bool PopupUp() => CommonPopup.Instance.currentPopup != null;
}
