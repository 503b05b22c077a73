using Quilla.Engine;
using Quilla.Engine.Platform;
using Quilla.Engine.UI;
using Quilla.Storage;
using Quilla.UI;
using Quilla.UI.Popups;
using Quilla.UI.Sound;
using Quilla.Wardrobe;

namespace Quilla.Dressup;

/// <summary>
/// The dress-up screen's fixed controls: dresses the avatar when the screen opens, builds the five
/// menu buttons that open the choice panel, and runs the skin, save and load buttons.
/// </summary>
public sealed class DressupMenuControl : Component
{
    /// <summary>Menu buttons in screen order: icon sprite of the UI atlas and the menu it opens.</summary>
    private static readonly (string Icon, string Menu)[] MenuButtons =
    [
        ("head", Category.HeadMenu),
        ("makeup", Category.FaceMenu),
        ("cloth", Category.OutfitMenu),
        ("gear", Category.FootMenu),
        ("acc", Category.AccMenu),
    ];

    public const string SaveFailedMessage = "The avatar could not be saved.";
    public const string DeleteFailedMessage = "The avatar could not be deleted.";
    public const string SaveTitle = "Save into a slot";
    public const string LoadTitle = "Load an avatar";

    public ChoicePanelController choicePanel = null!;
    public AvatarController avatar = null!;
    public SceneObject menuButtonContainer = null!;
    public AvatarSlotPanel saveSlotPanel = null!;
    public bool isSaveAvatarMode = true;
    public DressupHistory? history;

    public const string ResetQuestion = "Take everything off and start again from the first outfit?";

    /// <summary>Optional note that tells the player where an avatar was saved.</summary>
    public FadingNote? savedNote;

    /// <summary>The first-visit hint; it has done its job once any panel opens, and would lie over it.</summary>
    public SceneObject? startHint;

    protected override void Start()
    {
        avatar.BasicSetup();
        ShowLookInProgress();
        history?.Begin();
        menuButtonContainer.ClearContainer();
        var template = Resources.Load<ObjectTemplate>("Dressup/DressBigCategoryButton");
        if (template == null) Log.Error("The menu button template Dressup/DressBigCategoryButton is missing");
        else
        {
            foreach (var (icon, menu) in MenuButtons)
            {
                var menuButton = template.Instantiate();
                menuButton.Name = menu;
                menuButton.Transform.SetParent(menuButtonContainer.Transform, false);
                menuButton.GetComponent<Button>()?.AddOnlyOneClickListener(() => OnClickDressButton(menu));
                var image = menuButton.GetComponent<Image>();
                if (image != null) image.sprite = SpriteModel.Instance.GetUISpriteByName(icon);
                menuButton.AddComponent<Tooltip>().text = CategoryNames.Of(menu);
            }
        }
        choicePanel.selectedCallback = OnItemChosen;
        choicePanel.colourCallback = OnColourChosen;
        choicePanel.colourDoneCallback = () => history?.Commit();
        saveSlotPanel.ChooseItem = OnSlotChosen;
        saveSlotPanel.DeleteItem = AskToDelete;
    }

    /// <summary>The slot's number as the rows show it: players count from 1.</summary>
    public static int SlotNumber(AvatarSlot slot) => slot.SlotId + 1;

    /// <summary>Opens the choice panel for a menu; its choices go to the avatar, connected once at start.</summary>
    public void OnClickDressButton(string menu)
    {
        BringToFront(choicePanel);
        choicePanel.CreateSubMenu(menu);
    }

    public void OnChangeSkin()
    {
        var spriteName = DressupModel.Instance.ChangeSkin();
        avatar.ChangeSinglePart(Category.Skin, spriteName);
        history?.Commit();
    }

    /// <summary>Where random looks come from: the loop's generator unless a test puts a seeded one here.</summary>
    public Random? random;

    /// <summary>Bound to the random button: a new look around the locked categories, one undo step.</summary>
    public void OnRandom()
    {
        EndColourVisit();
        var model = DressupModel.Instance;
        var maker = new RandomLook(code => [.. model.GetItemsByCategory(code).Select(s => s.Name)], model.PairedCategories,
            item => model.colorSets.TryGetValue(item, out var palette) ? palette.Key : item, model.LookOf);
        var look = maker.Make([.. model.CurrentEquipItems()], model.LockedCategories, random ?? Shuffle.Generator);
        var outfit = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, value) in look) outfit[key] = value;
        avatar.ChangeOverallOutfit(outfit, true);
        AfterWholeLookChange();
    }

    /// <summary>Bound to the reset button: back to the initial outfit once the player confirms (an undo brings the look back).</summary>
    public void OnReset() =>
        CommonPopup.Instance.ShowWithCancel(ResetQuestion, new ButtonElement("Reset", _ =>
        {
            EndColourVisit();
            avatar.ChangeOverallOutfit(DressupModel.Instance.InitialOutfit, true);
            AfterWholeLookChange();
            CommonPopup.Instance.Close();
        }, null), "Cancel");

    public void OnSaveAvatar()
    {
        isSaveAvatarMode = true;
        BringToFront(saveSlotPanel);
        saveSlotPanel.Show(DressupModel.Instance.GetAvatarSlots(), SaveTitle);
    }

    public void OnLoadAvatar()
    {
        var list = DressupModel.Instance.GetAvailableSlots();
        if (list.Count == 0)
        {
            // A slot list already open for saving stays a save list: its rows must not load empty slots.
            CommonPopup.Instance.Show("Please save at least one avatar.");
            return;
        }
        isSaveAvatarMode = false;
        BringToFront(saveSlotPanel);
        saveSlotPanel.Show(list, LoadTitle);
    }

    // The choice panel and the slot row share the bottom of the screen; the one opened last goes on
    // top, so it is neither hidden behind the other nor does the other take its taps.
    private void BringToFront(BasePanel panel)
    {
        panel.Transform.SetAsLastSibling();
        startHint?.SetActive(false);
    }

    /// <summary>A whole new look ends a visit to the colour picker first: the colours tried are a step of their own.</summary>
    private void EndColourVisit() => choicePanel.colourPicker?.Close();

    /// <summary>A look put on whole, from outside the choice panel: one undo step, and the open row marks what is worn now.</summary>
    private void AfterWholeLookChange()
    {
        history?.Commit();
        choicePanel.RefreshMarks();
    }

    private void OnItemChosen(string category, string spriteName, int side)
    {
        avatar.ChangeOutfit(category, spriteName, side);
        history?.Commit();
    }

    /// <summary>A colour tried in the picker: kept at once, and one undo step with the others when the picker closes.</summary>
    private void OnColourChosen(string category, int side, Color? colour)
    {
        avatar.ChangeColour(category, side, colour);
        history?.KeepUnfinished();
    }

    /// <summary>
    /// Shows the look this screen showed last: exactly as it was when coming back within a run, or
    /// replayed from its file after a restart. With neither, the initial outfit stays on.
    /// </summary>
    private void ShowLookInProgress()
    {
        var model = DressupModel.Instance;
        if (model.LookInProgress is { } look) avatar.RestoreLook(look);
        else if (model.LoadLookInProgress() is { } saved) avatar.ChangeOverallOutfit(saved, true);
    }

    /// <summary>Loads or saves the slot; a question first leaves the list up, so Cancel returns to it as it was.</summary>
    private bool OnSlotChosen(AvatarSlot slot)
    {
        if (!isSaveAvatarMode)
        {
            LoadFrom(slot.SlotId);
            history?.Commit();
            return true;
        }
        var held = DressupModel.Instance.GetAvatar(slot.SlotId);
        if (held.Count == 0)
        {
            SaveInto(slot.SlotId);
            return true;
        }
        // The old look is shown as it is now, so the player sees what would be lost.
        var old = new Dictionary<string, string>(held, StringComparer.Ordinal);
        // Replace ends the save as saving into an empty slot does: the list slides away.
        CommonPopup.Instance.ShowWithCancel($"Replace the avatar in slot {SlotNumber(slot)}?", new ButtonElement("Replace", _ =>
        {
            CommonPopup.Instance.Close();
            saveSlotPanel.ClosePanel();
            SaveInto(slot.SlotId);
        }, null), "Cancel", holder => AvatarPortrait.Build(holder, old));
        return false;
    }

    /// <summary>Saves what is worn into the slot; the note says so once the file is written.</summary>
    private void SaveInto(int slotId) =>
        DressupModel.Instance.SaveAvatarInBackground(slotId, failure =>
        {
            if (failure == null)
            {
                UiSounds.Play(UiSounds.Save);
                if (savedNote != null && !savedNote.IsDestroyed) savedNote.Show($"Saved in slot {slotId + 1}");
                return;
            }
            // The slot keeps what it held; the player must not think the avatar is safe.
            Log.Error($"Avatar slot {slotId} could not be saved: {failure.Message}");
            CommonPopup.Instance.Show(SaveFailedMessage);
        });

    private void AskToDelete(AvatarSlot slot)
    {
        var old = new Dictionary<string, string>(DressupModel.Instance.GetAvatar(slot.SlotId), StringComparer.Ordinal);
        CommonPopup.Instance.ShowWithCancel($"Delete the avatar in slot {SlotNumber(slot)}?", new ButtonElement("Delete", _ =>
        {
            CommonPopup.Instance.Close();
            try
            {
                DressupModel.Instance.DeleteAvatar(slot.SlotId);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Avatar slot {slot.SlotId} could not be deleted: {e.Message}");
                CommonPopup.Instance.Show(DeleteFailedMessage);
                return;
            }
            UiSounds.Play(UiSounds.Delete);
            saveSlotPanel.SlotEmptied(slot.SlotId);
        }, null), "Cancel", holder => AvatarPortrait.Build(holder, old));
    }

    private void LoadFrom(int slotId)
    {
        var outfit = DressupModel.Instance.GetAvatar(slotId);
        if (outfit.Count == 0)
        {
            // An empty outfit would mean the initial one: loading must never wipe the look.
            Log.Error($"Avatar slot {slotId} is empty; the look is kept");
            return;
        }
        EndColourVisit();
        avatar.ChangeOverallOutfit(outfit, true);
        if (choicePanel.SceneObject.ActiveInHierarchy) choicePanel.RefreshMarks();
    }
}
