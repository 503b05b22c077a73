using System.Numerics;
using Quilla.Dressup.Colour;
using Quilla.Engine;
using Quilla.Engine.Platform;
using Quilla.Engine.UI;
using Quilla.UI;
using Quilla.UI.Popups;
using Quilla.UI.Sound;
using Quilla.Wardrobe;

namespace Quilla.Dressup;

/// <summary>
/// The slide-in panel the player dresses the avatar from: category tabs of one menu, a scrolling row
/// of items, side buttons for paired categories and a row of colour swatches ending in the button that
/// opens the free-colour picker. It reports every choice through <see cref="selectedCallback"/> and
/// every free colour through <see cref="colourCallback"/>, and never touches the avatar itself.
/// </summary>
public sealed class ChoicePanelController : BasePanel
{
    public List<Button> LRButtons = [];
    public SceneObject sideButtonsMenu = null!;
    public SceneObject subMenu = null!;
    public SpriteAtlas uiAtlas = null!;
    public ChoiceButton? currentSelectedButton;
    public SceneObject palleteContainer = null!;
    public Color selectedColor;
    public Color idleColor;
    public int currentPairEquipedMode = Category.BothSide;
    public string currentCategory = "";
    public int countDownForAutoPopup;
    public List<int> showReviewPopupAt = [5, 8, 15, 20, 25, 35];
    public float spaceBetweenDressItemInPanel;
    public Action<string, string, int>? selectedCallback;
    public List<Button> currentSubMenuButtons = [];

    /// <summary>Opens the colour picker for the picked item; shown with the colour row for tintable items.</summary>
    public SceneObject? pickColourButton;
    public ColourPicker? colourPicker;

    /// <summary>A free colour for the item of a category on a side; none gives the item its own colour back.</summary>
    public Action<string, int, Color?>? colourCallback;

    /// <summary>Told when the colour picker closes: the colours tried while it was open make one change.</summary>
    public Action? colourDoneCallback;

    private string colourItem = "";
    private string colourCategory = "";

    /// <summary>The lock toggle of the open tab's category and its two pictures.</summary>
    public Image? lockButton;
    public Sprite? lockedSprite;
    public Sprite? unlockedSprite;

    /// <summary>Height of an item's cell in the row.</summary>
    public float itemRowHeight;

    /// <summary>How many cells the row shows at once: five whole ones and a part of the next, a hint that it scrolls.</summary>
    public const float ItemsInView = 5.4f;

    protected override void Start()
    {
        spaceBetweenDressItemInPanel = container.GetComponent<HorizontalLayoutGroup>()?.spacing ?? 0;
        selectedColor = Color.FromHtml("#FFA9B7");
        idleColor = Color.FromHtml("#FCEED3");
        palleteContainer.SetActive(false);
        pickColourButton?.SetActive(false);
        panelAnimation.Transform.LocalPosition = initPositionForSlideAnimation;
        SceneObject.SetActive(false);
    }

    /// <summary>Opens the panel on the first category of a menu.</summary>
    public void CreateSubMenu(string menu)
    {
        if (!SceneObject.ActiveSelf) UiSounds.Play(UiSounds.Open);
        SceneObject.SetActive(true);
        subMenu.ClearContainer();
        currentSubMenuButtons.Clear();
        var categories = Category.getCategoriesByMenu(menu);
        foreach (var code in categories)
        {
            var tab = subMenu.AddToParent("Prefabs/MenuButton");
            var icon = tab.Transform.Find("Icon")?.SceneObject.GetComponent<Image>() ?? tab.GetComponent<Image>();
            if (icon != null) icon.sprite = uiAtlas?.GetSprite("icon_" + code);
            var tabButton = tab.GetComponent<Button>();
            if (tabButton == null)
            {
                Log.Error("The tab template Prefabs/MenuButton has no Button");
                continue;
            }
            tabButton.onClick.AddListener(() => OnSelectCategory(code));
            tab.Name = code;
            tab.AddComponent<Tooltip>().text = CategoryNames.Of(code);
            currentSubMenuButtons.Add(tabButton);
        }
        if (categories.Count > 0) OnSelectCategory(categories[0]);
        ShowPanel();
    }

    /// <summary>Fills the item row with a category's items, marking the worn one.</summary>
    public void Create(string category, List<Sprite> spriteList)
    {
        palleteContainer.SetActive(false);
        pickColourButton?.SetActive(false);
        colourPicker?.Close();
        container.ClearContainer();
        currentSelectedButton = null;
        var cell = ItemCell();
        var scale = ItemIconScale.For([.. spriteList.Select(s => s.TextureRect.Size)], ChoiceButton.Inner(cell));
        container.Transform.LocalScale = Vector3.One;
        foreach (var sprite in spriteList)
        {
            var child = CreateChild(category, sprite, cell, scale);
            if (child == null) break;
            child.Name = sprite.Name;
            child.Transform.SetParent(container.Transform, false);
        }

        var model = DressupModel.Instance;
        if (model.PairedCategories.Contains(category))
        {
            sideButtonsMenu.SetActive(true);
            OnPairEquipMode(model.GetCurrentPairMode(category));
        }
        else sideButtonsMenu.SetActive(false);
        // The worn item's colours are offered at once, as tapping it would offer them.
        MarkWorn(showColourRow: true);
        scrollRect.ScrollToLeft(true);
    }

    /// <summary>Chooses the side paired items go on; bound to the left, right and both buttons.</summary>
    public void OnPairEquipMode(int side)
    {
        currentPairEquipedMode = side;
        for (var i = 0; i < LRButtons.Count; i++) Tint(LRButtons[i], i == side ? selectedColor : idleColor);
        DressupModel.Instance.UpdateCurrentPairMode(currentCategory, side);
        // The marks and colours of a paired row belong to what the chosen side wears.
        MarkWorn(showColourRow: true);
    }

    /// <summary>Bound to the lock toggle: a locked category keeps what it wears through a random look.</summary>
    public void OnToggleLock()
    {
        if (currentCategory.Length == 0) return;
        var model = DressupModel.Instance;
        model.SetLocked(currentCategory, !model.IsLocked(currentCategory));
        ShowLock();
    }

    private void ShowLock()
    {
        if (lockButton == null) return;
        var locked = DressupModel.Instance.IsLocked(currentCategory);
        lockButton.sprite = locked ? lockedSprite : unlockedSprite;
        if (lockButton.SceneObject.GetComponentInChildren<Text>() is { } label) label.text = locked ? "Locked" : "Lock";
    }

    /// <summary>
    /// Marks the item of the open row that is worn now (the row's entry of its colour group for a
    /// variant; for a paired row, on the side the side buttons show): when the row opens, when the side
    /// changes, and after the look changed without a tap here (a slot loaded, an undo, a random look).
    /// </summary>
    public void RefreshMarks() => MarkWorn(showColourRow: false);

    /// <summary>Marks the worn item; with <paramref name="showColourRow"/> its colour row shows even if it was hidden.</summary>
    private void MarkWorn(bool showColourRow)
    {
        if (!SceneObject.ActiveSelf || currentCategory.Length == 0) return;
        var model = DressupModel.Instance;
        var worn = model.WornOnSide(currentCategory, currentPairEquipedMode);
        var wornGroup = worn != null && model.colorSets.TryGetValue(worn, out var palette) ? palette.Key : null;
        currentSelectedButton = null;
        foreach (var child in container.Transform.Children)
        {
            var item = child.SceneObject.GetComponent<ChoiceButton>();
            if (item == null || item.IsDestroyed) continue;
            var marked = item.SpriteName == worn
                || (wornGroup != null && model.colorSets.TryGetValue(item.SpriteName, out var own) && own.Key == wornGroup);
            item.Selected(marked);
            if (marked) currentSelectedButton = item;
        }
        // The swatches and the picker belong to the worn item; with none worn from this row they would colour a stale one.
        if (currentSelectedButton == null)
        {
            palleteContainer.SetActive(false);
            pickColourButton?.SetActive(false);
            colourItem = "";
        }
        else
        {
            colourItem = worn!;
            colourCategory = currentCategory;
            // A colour row on show belongs to the item now worn, not to the one tapped before.
            if (showColourRow || palleteContainer.ActiveSelf || pickColourButton?.ActiveSelf == true) ShowColourRow(currentSelectedButton.SpriteName, worn!);
        }
    }

    /// <summary>Bound to the panel's close button.</summary>
    public void OnClosePanel() => ClosePanel();

    private void OnSelectCategory(string category)
    {
        foreach (var tab in currentSubMenuButtons)
            Tint(tab, tab.SceneObject.Name == category ? selectedColor : idleColor);
        var model = DressupModel.Instance;
        var items = model.GetItemsByCategoryWithColorFilter(category);
        currentCategory = category;
        Create(category, items);
        ShowLock();
    }

    private void OnSelectDress(ChoiceButton selectedButton)
    {
        // Asked now, opened only once the player pauses: the tap equips its item first.
        if (showReviewPopupAt.Contains(countDownForAutoPopup)) Util.PromptReview();
        countDownForAutoPopup++;

        if (currentSelectedButton != null) currentSelectedButton.Selected(false);
        var spriteName = selectedButton.SpriteName;
        if (selectedButton != currentSelectedButton)
        {
            selectedButton.Selected(true);
            currentSelectedButton = selectedButton;
        }
        else
        {
            // The marked item tapped again: take it off.
            currentSelectedButton = null;
            spriteName = "";
        }

        selectedCallback?.Invoke(selectedButton.CategoryName, spriteName, SideFor(selectedButton.CategoryName));

        colourItem = spriteName;
        colourCategory = selectedButton.CategoryName;
        ShowColourRow(selectedButton.SpriteName, spriteName);
    }

    /// <summary>The swatches of a row entry's design and, when the worn item takes any colour, the picker button.</summary>
    private void ShowColourRow(string rowItem, string worn)
    {
        var tintable = worn.Length > 0 && DressupModel.Instance.GetSpriteBy(worn)?.IsTintable == true;
        pickColourButton?.SetActive(tintable);
        var palettes = DressupModel.Instance.GetPallete(rowItem);
        if (palettes == null || palettes.Count == 0)
        {
            palleteContainer.SetActive(false);
            return;
        }
        palleteContainer.SetActive(true);
        palleteContainer.CreateScrollList<PaletteInfo, PalleteButton>(palettes, "Dressup/PalleteButton",
            (entry, swatch) =>
            {
                swatch.SceneObject.Name = entry.SpriteName;
                swatch.Setup(entry.SpriteName, entry.HexColor, entry.Category, OnSelectPallete);
            });
    }

    /// <summary>A preset swatch: its variant goes on in its own colour, replacing a free colour.</summary>
    private void OnSelectPallete(string spriteName, string category)
    {
        colourCallback?.Invoke(category, SideFor(category), null);
        selectedCallback?.Invoke(category, spriteName, SideFor(category));
        colourItem = spriteName;
        colourCategory = category;
    }

    /// <summary>Bound to the pick-colour button: opens the picker on the picked item's colour.</summary>
    public void OnPickColour()
    {
        if (colourPicker == null || colourItem.Length == 0) return;
        var category = colourCategory;
        var side = SideFor(category);
        var model = DressupModel.Instance;
        var start = model.GetItemColour(category, side) ?? model.GetSpriteBy(colourItem)?.Tint ?? Color.White;
        colourPicker.Open(start, colour => colourCallback?.Invoke(category, side, colour), () => colourDoneCallback?.Invoke());
    }

    /// <summary>One item button, or none (with a log line) when its template is missing or broken.</summary>
    private SceneObject? CreateChild(string category, Sprite spriteIcon, Vector2 cell, float scale)
    {
        var child = Resources.Load<ObjectTemplate>("Dressup/ChoiceButton")?.Instantiate();
        var item = child?.GetComponent<ChoiceButton>();
        if (child == null || item == null)
        {
            Log.Error("The item button template Dressup/ChoiceButton is missing or has no ChoiceButton; the row stays empty");
            if (child != null) SceneObject.Destroy(child);
            return null;
        }
        item.SetData(spriteIcon, category, false, cell, scale, spaceBetweenDressItemInPanel);
        item.SetAction(OnSelectDress);
        return child;
    }

    private int SideFor(string category) =>
        DressupModel.Instance.PairedCategories.Contains(category) ? currentPairEquipedMode : Category.NoSide;

    /// <summary>One item's cell: as wide as lets <see cref="ItemsInView"/> cells share the row's view, as high as the row allows.</summary>
    private Vector2 ItemCell()
    {
        var view = (scrollRect.viewport ?? scrollRect.Transform).Rect;
        var left = container.GetComponent<HorizontalLayoutGroup>()?.padding.left ?? 0;
        var gaps = MathF.Floor(ItemsInView) - 1;
        var width = (view.Width - left - gaps * spaceBetweenDressItemInPanel) / ItemsInView;
        var height = itemRowHeight > 0 ? MathF.Min(itemRowHeight, view.Height) : view.Height;
        return new Vector2(MathF.Max(1, width), MathF.Max(1, height));
    }

    private static void Tint(Button button, Color color)
    {
        var graphic = button.targetGraphic ?? button.GetComponent<Graphic>();
        if (graphic != null) graphic.color = color;
    }
}
