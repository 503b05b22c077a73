using Quilla.Engine;
using Quilla.Engine.Platform;
using Quilla.Engine.UI;

namespace Quilla;

/// <summary>
/// Look codes on the dress-up screen: the share-look button shows the code of what is worn, the
/// import button asks for one, and with no text field focused Ctrl+C copies the code and Ctrl+V puts on
/// the code on the clipboard. A code is checked whole before anything changes; a refused code changes
/// nothing and the player reads why.
/// </summary>
public sealed class LookSharing : Component
{
    public const string CopiedNote = "Look code copied";
    public const string PutOnNote = "The look is on";

    public DressupMenuControl menu = null!;

    /// <summary>Putting a code on is one undo step.</summary>
    public DressupHistory? history;

    private EventSystem? events;

    protected override void OnEnable()
    {
        events = EventSystem.For(GameLoop.Current);
        events.UnclaimedKey += OnKey;
    }

    protected override void OnDisable()
    {
        if (events != null) events.UnclaimedKey -= OnKey;
        events = null;
    }

    /// <summary>The code of the look being worn.</summary>
    public static string CurrentCode() => LookCode.Write(DressupModel.Instance.CurrentEquipItems());

    /// <summary>Bound to the share-look button.</summary>
    public void OnShareLook()
    {
        var code = CurrentCode();
        Log.Info($"Look code: {code}");
        LookCodePopup.Open()?.ShowCode(code);
    }

    /// <summary>Bound to the import-look button.</summary>
    public void OnImportLook() => LookCodePopup.Open()?.AskForCode(PutOn);

    /// <summary>Puts a code on the avatar; the refusal in words, or none once the look is on.</summary>
    public string? PutOn(string text)
    {
        var reading = DressupModel.Instance.ReadLookCode(text);
        if (reading.Look == null)
        {
            Log.Info($"Look code refused: {reading.Refusal}");
            return reading.Refusal;
        }
        menu.avatar.ChangeOverallOutfit(reading.Look, true);
        history?.Commit();
        if (menu.choicePanel.SceneObject.ActiveInHierarchy) menu.choicePanel.RefreshMarks();
        Log.Info($"Look code put on ({reading.LeftOutItems} items left out, {reading.SkippedFields} fields skipped)");
        if (reading.Notice != null) CommonPopup.Instance.Show(reading.Notice);
        else ShowNote(PutOnNote);
        return null;
    }

    private void OnKey(KeyPress press)
    {
        if (!press.Is(InputKey.C, KeyModifiers.Ctrl) && !press.Is(InputKey.V, KeyModifiers.Ctrl)) return;
        // Over a popup the keys belong to the popup, not to the screen beneath.
        if (LookCodePopup.IsOpen() || CommonPopup.Instance.Transform.ChildCount > 0) return;
        if (press.Key == InputKey.C)
        {
            Clipboard.SetText(CurrentCode());
            ShowNote(CopiedNote);
            return;
        }
        var refusal = PutOn(Clipboard.GetText());
        if (refusal != null) CommonPopup.Instance.Show(refusal);
    }

    private void ShowNote(string text)
    {
        if (menu.savedNote != null && !menu.savedNote.IsDestroyed) menu.savedNote.Show(text);
    }
}
