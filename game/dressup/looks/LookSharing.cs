using Quilla.Device;
using Quilla.Engine;
using Quilla.Engine.Platform;
using Quilla.Engine.UI;
using Quilla.UI.Popups;
using Quilla.Wardrobe;

namespace Quilla.Dressup.Looks;

/// <summary>
/// Look codes on the dress-up screen: the share-look button shows the code of what is worn, the
/// import button asks for one (or a picture's path), a picture dropped on the window gives its look, and
/// with no text field focused Ctrl+C copies the code and Ctrl+V puts on the code (or the picture) on the
/// clipboard. A code is checked whole before anything changes; a refused code changes nothing and the
/// player reads why.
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
        events.FilesDropped += OnFilesDropped;
    }

    protected override void OnDisable()
    {
        if (events != null)
        {
            events.UnclaimedKey -= OnKey;
            events.FilesDropped -= OnFilesDropped;
        }
        events = null;
    }

    /// <summary>A look chosen elsewhere (the gallery) to put on when this screen opens: one undo step, as any code.</summary>
    protected override void Start()
    {
        var pending = DressupModel.Instance.PendingLookCode;
        if (pending == null) return;
        DressupModel.Instance.PendingLookCode = null;
        var refusal = PutOn(pending);
        if (refusal != null) CommonPopup.Instance.Show(refusal);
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

    /// <summary>A picture dropped on the window: its look goes on as if its path were pasted into the import field.</summary>
    public void OnFilesDropped(IReadOnlyList<string> paths)
    {
        if (paths.Count == 0) return;
        if (CommonPopup.Instance.Transform.ChildCount > 0)
        {
            Log.Info("A file was dropped while a message was up; it is not read");
            return;
        }
        if (paths.Count > 1) Log.Info($"{paths.Count} files dropped; the first is read for its look");
        UsePicture(paths[0]);
    }

    private void UsePicture(string path)
    {
        var popup = LookCodePopup.Current();
        if (popup == null)
        {
            popup = LookCodePopup.Open();
            if (popup == null) return;
            popup.AskForCode(PutOn);
        }
        else if (popup.useCode == null)
        {
            Log.Info("A picture came while the look code was shown; it is not read");
            return;
        }
        popup.codeField.SetTextWithoutNotify(path.Trim());
        popup.UsePicture(path);
    }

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
        var pasted = Clipboard.GetText();
        if (PictureLooks.LooksLikePath(pasted))
        {
            UsePicture(pasted);
            return;
        }
        var refusal = PutOn(pasted);
        if (refusal != null) CommonPopup.Instance.Show(refusal);
    }

    private void ShowNote(string text)
    {
        if (menu.savedNote != null && !menu.savedNote.IsDestroyed) menu.savedNote.Show(text);
    }
}
