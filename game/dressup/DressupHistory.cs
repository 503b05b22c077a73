namespace Quilla;

/// <summary>
/// Undo and redo of the dress-up screen's look. Every change of the look (an undo too) is kept as
/// the look in progress, so it survives the photo booth, a restart and a crash.
/// </summary>
public sealed class DressupHistory : ScreenHistory<DressupLook>
{
    public AvatarController avatar = null!;
    public ChoicePanelController? choicePanel;

    protected override DressupLook Capture() => avatar.CaptureLook();

    protected override void Restore(DressupLook state)
    {
        avatar.RestoreLook(state);
        choicePanel?.RefreshMarks();
    }

    protected override void OnStateChanged(DressupLook state) => DressupModel.Instance.KeepLook(state);
}
