using Quilla.Engine;
using Quilla.UI;
using Quilla.Wardrobe;

namespace Quilla.Dressup;

/// <summary>
/// Undo and redo of the dress-up screen's look. Every change of the look (an undo too) is kept as
/// the look in progress, so it survives the photo booth, a restart and a crash; the steps live with
/// the wardrobe model, so they are still there after a visit to the photo booth.
/// </summary>
public sealed class DressupHistory : ScreenHistory<DressupLook>
{
    public AvatarController avatar = null!;
    public ChoicePanelController? choicePanel;

    protected override UndoHistory<DressupLook> CreateHistory() => DressupModel.Instance.LookHistory;

    protected override DressupLook Capture() => avatar.CaptureLook();

    protected override void Restore(DressupLook state)
    {
        avatar.RestoreLook(state);
        choicePanel?.RefreshMarks();
    }

    protected override void OnStateChanged(DressupLook state) => DressupModel.Instance.KeepLook(state);

    /// <summary>A change still going on (colours tried in the picker): kept as the look in progress now, a step once it ends.</summary>
    public void KeepUnfinished() => DressupModel.Instance.KeepLook(Capture());

    /// <summary>
    /// An undo while a change is still going on first makes it a step, so the undo takes back that
    /// change; an open colour picker closes, since the colour it shows is no longer the item's.
    /// </summary>
    protected override void BeforeUndoOrRedo()
    {
        choicePanel?.colourPicker?.Close();
        Commit();
    }
}
