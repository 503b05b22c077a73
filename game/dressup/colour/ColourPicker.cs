using System.Numerics;
using Quilla.Engine;
using Quilla.Engine.Platform;
using Quilla.Engine.UI;
using Quilla.UI;
using Quilla.Wardrobe;

namespace Quilla.Dressup.Colour;

/// <summary>
/// The free-colour picker: a saturation and value square, a hue bar, a hex field and the last eight
/// colours used. Every change is handed to <see cref="colourChanged"/> at once, so the avatar shows it
/// while the player drags. Done or Escape close it. From the keyboard, Tab reaches the hex field (its
/// text selected, so typing replaces it), the recent colours and Done.
/// </summary>
public sealed class ColourPicker : Component, ICancelHandler
{
    public const string RecentColoursKey = "recentItemColours";
    public const int RecentCount = 8;

    public RawImage square = null!;
    public RawImage hueBar = null!;
    public Transform squareMarker = null!;
    public Transform hueMarker = null!;
    public Image preview = null!;
    public InputField hexField = null!;
    public List<Transform> recentRows = [];

    public Action<Color>? colourChanged;
    public Action? closed;

    private Hsv current = new(0, 0, 1);
    private Texture? squareTexture;
    private float squareHue = float.NaN;
    private bool changed;

    public Color CurrentColour => current.ToColor();

    protected override void Awake()
    {
        squareTexture = new Texture(PickerTextures.SquareSize, PickerTextures.SquareSize, "ColourSquare");
        square.texture = squareTexture;
        hueBar.texture = PickerTextures.HueBar();
        hexField.selectAllOnFocus = true;
        hexField.characterLimit = 9;
        hexField.onSubmit.AddListener(OnHexSubmitted);
        hexField.onCancel.AddListener(Close);
    }

    /// <summary>Opens the picker on a colour; <paramref name="onChange"/> receives every colour chosen.</summary>
    public void Open(Color start, Action<Color> onChange, Action? onClosed = null)
    {
        colourChanged = onChange;
        closed = onClosed;
        changed = false;
        SceneObject.SetActive(true);
        Transform.SetAsLastSibling();
        current = Hsv.From(start);
        Show();
        ShowRecent();
    }

    /// <summary>Bound to Done; also what Escape does. The colour chosen joins the recent colours.</summary>
    public void Close()
    {
        if (!SceneObject.ActiveSelf) return;
        if (changed) Remember(current.ToColor());
        SceneObject.SetActive(false);
        var then = closed;
        closed = null;
        then?.Invoke();
    }

    /// <summary>A point of the square, in its local space: saturation to the right, value upwards.</summary>
    public void PickOnSquare(Vector2 local)
    {
        var rect = square.Transform.Rect;
        var s = Math.Clamp((local.X - rect.X) / rect.Width, 0, 1);
        var v = Math.Clamp((local.Y - rect.Y) / rect.Height, 0, 1);
        Choose(current with { S = s, V = v });
    }

    /// <summary>A point of the hue bar, in its local space: hue 0 at the top.</summary>
    public void PickOnHueBar(Vector2 local)
    {
        var rect = hueBar.Transform.Rect;
        var t = Math.Clamp((rect.YMax - local.Y) / rect.Height, 0, 1);
        Choose(current with { H = t * 360 });
    }

    /// <summary>Applies the hex field's text; text that is no colour stays in the field, selected, to be typed over.</summary>
    public void OnHexSubmitted(string text)
    {
        if (Hsv.TryParseHex(text, out var colour))
        {
            Choose(Hsv.From(colour));
            return;
        }
        Log.Info($"\"{text}\" is not a colour (#RRGGBB or #RGB); nothing changed");
        hexField.SelectAll();
    }

    /// <summary>One of the recent colours, by its "#RRGGBB" text.</summary>
    public void ChooseRecent(string hex, string unused)
    {
        if (OutfitColours.TryParse(hex, out var colour)) Choose(Hsv.From(colour));
    }

    /// <summary>The recent colours kept in the preferences, newest first; unreadable ones are skipped.</summary>
    public static List<string> RecentColours()
    {
        var list = new List<string>();
        foreach (var part in Preferences.GetString(RecentColoursKey).Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            if (OutfitColours.TryParse(part, out var colour) && list.Count < RecentCount && !list.Contains(OutfitColours.Format(colour)))
                list.Add(OutfitColours.Format(colour));
        return list;
    }

    /// <summary>Puts a colour first in the recent colours, keeping eight.</summary>
    public static void Remember(Color colour)
    {
        var hex = OutfitColours.Format(colour);
        var list = RecentColours();
        list.Remove(hex);
        list.Insert(0, hex);
        if (list.Count > RecentCount) list.RemoveRange(RecentCount, list.Count - RecentCount);
        Preferences.SetString(RecentColoursKey, string.Join(',', list));
        Preferences.Save();
    }

    private void Choose(Hsv next)
    {
        current = next;
        changed = true;
        Show();
        colourChanged?.Invoke(current.ToColor());
    }

    /// <summary>Escape closes the picker as Done does, before the panel below it.</summary>
    public bool OnCancel()
    {
        if (!SceneObject.ActiveInHierarchy) return false;
        Close();
        return true;
    }

    private void Show()
    {
        if (squareTexture != null && current.H != squareHue)
        {
            PickerTextures.FillSquare(squareTexture, current.H);
            squareHue = current.H;
        }
        var rect = square.Transform.Rect;
        squareMarker.AnchoredPosition = new Vector2(rect.X + current.S * rect.Width - rect.Center.X, rect.Y + current.V * rect.Height - rect.Center.Y);
        var bar = hueBar.Transform.Rect;
        hueMarker.AnchoredPosition = new Vector2(0, bar.YMax - current.H / 360 * bar.Height - bar.Center.Y);
        var colour = current.ToColor();
        preview.color = colour;
        if (!hexField.isFocused) hexField.SetTextWithoutNotify(OutfitColours.Format(colour));
    }

    private void ShowRecent()
    {
        var recent = RecentColours();
        var perRow = recentRows.Count == 0 ? 0 : (RecentCount + recentRows.Count - 1) / recentRows.Count;
        for (var r = 0; r < recentRows.Count; r++)
            recentRows[r].CreateScrollList<string, PalleteButton>(recent.Skip(r * perRow).Take(perRow), "Dressup/PalleteButton",
                (hex, swatch) =>
                {
                    swatch.SceneObject.Name = hex;
                    swatch.Setup(hex, hex, "", ChooseRecent);
                });
    }
}
