using System.Numerics;

namespace Quilla.Engine.UI;

/// <summary>
/// Shows the <see cref="Tooltip"/> of the control under the resting mouse (after
/// <see cref="HoverDelay"/> seconds) or of the keyboard-focused control (at once), in a dark box
/// above it, or below it when there is no room above. A press on the control hides its tooltip
/// until the mouse moves to another. A control that something covers (a popup's veil) shows none,
/// and <see cref="Dismiss"/> hides the box for a popup that opens by itself. One per game loop; the
/// box sits on a canvas above the screen and its popups, and pointers pass through it.
/// </summary>
public sealed class TooltipPresenter
{
    public const float HoverDelay = 0.5f;
    public const float FontSize = 32;
    public static readonly Color BoxColor = Color.FromHtml("#3D2B3AF2");
    private static readonly Vector2 Padding = new(24, 14);
    private const float Margin = 12;

    private readonly GameLoop loop;
    private readonly EventSystem events;
    private readonly FocusNavigator focus;
    private SceneObject? root;
    private Transform? box;
    private Text? label;
    private Tooltip? hovered;
    private float restedFor;
    private bool pressedHere;
    private SceneObject? dismissedFocus;

    private TooltipPresenter(GameLoop loop)
    {
        this.loop = loop;
        events = EventSystem.For(loop);
        focus = FocusNavigator.For(loop);
        loop.LatePhase += Update;
        // A press shows the player knows the control: its tooltip stays away until the mouse moves on.
        // A touch lands with no hover before it, so the pressed control is taken as the one under the mouse now.
        events.PointerPressed += () =>
        {
            hovered = Live(events.Hovered?.GetComponentInParent<Tooltip>());
            restedFor = 0;
            pressedHere = true;
        };
    }

    public static TooltipPresenter For(GameLoop loop) => loop.GetService(static l => new TooltipPresenter(l));

    /// <summary>
    /// Hides the tooltip on show: the ones of the control under the mouse and of the focused control
    /// stay away until the mouse or the focus moves to another.
    /// </summary>
    public void Dismiss()
    {
        pressedHere = true;
        restedFor = 0;
        dismissedFocus = focus.Focused;
        if (root != null && !root.IsDestroyed) root.SetActive(false);
    }

    /// <summary>The text on show, or null when no tooltip shows.</summary>
    public string? Shown => root != null && !root.IsDestroyed && root.ActiveSelf ? label!.text : null;

    private void Update()
    {
        var underMouse = Live(events.Hovered?.GetComponentInParent<Tooltip>());
        // The mouse rests while things change under it: only a control still on top at its point counts.
        if (underMouse != null && events.HoveredNow()?.GetComponentInParent<Tooltip>() != underMouse) underMouse = null;
        if (underMouse != hovered)
        {
            hovered = underMouse;
            restedFor = 0;
            pressedHere = false;
        }
        else restedFor += loop.Time.DeltaTime;

        if (focus.Focused != dismissedFocus) dismissedFocus = null;
        var ringed = focus.Ringed;
        var focused = ringed != null && ringed != dismissedFocus ? Live(ringed.GetComponentInParent<Tooltip>()) : null;
        var show = focused ?? (hovered != null && !pressedHere && restedFor >= HoverDelay && loop.Input.TouchCount == 0 ? hovered : null);
        if (show == null || string.IsNullOrWhiteSpace(show.text))
        {
            if (root != null && !root.IsDestroyed) root.SetActive(false);
            return;
        }
        Present(show);
    }

    private static Tooltip? Live(Tooltip? tip) => tip != null && !tip.IsDestroyed && tip.IsActiveAndEnabled ? tip : null;

    private void Present(Tooltip tip)
    {
        if (root == null || root.IsDestroyed) Build();
        root!.SetActive(true);
        label!.text = tip.text;
        var size = TextMeasurer.Current.Measure(tip.text, FontSize, false, null) + Padding * 2;
        var target = UiGeometry.WorldBounds(tip.Transform);
        var canvas = Canvas.CurrentSize;
        var y = target.YMax + Margin + size.Y / 2;
        if (y + size.Y / 2 > canvas.Y) y = target.Y - Margin - size.Y / 2;
        var x = Math.Clamp(target.Center.X, size.X / 2 + Margin, canvas.X - size.X / 2 - Margin);
        box!.AnchorMin = box.AnchorMax = box.Pivot = new Vector2(0.5f, 0.5f);
        box.SizeDelta = size;
        box.Position = new Vector3(x, y, 0);
    }

    private void Build()
    {
        root = new SceneObject("Tooltip") { HideFlags = HideFlags.HideAndDontSave };
        root.AddComponent<Canvas>().SortOrder = short.MaxValue - 1;
        SceneObject.DontDestroyOnLoad(root);
        var boxObject = new SceneObject("Box");
        boxObject.Transform.SetParent(root.Transform, worldPositionStays: false);
        var background = boxObject.AddComponent<Image>();
        background.color = BoxColor;
        background.raycastTarget = false;
        box = boxObject.Transform;
        var textObject = new SceneObject("Label");
        textObject.Transform.SetParent(box, worldPositionStays: false);
        textObject.Transform.AnchorMin = Vector2.Zero;
        textObject.Transform.AnchorMax = Vector2.One;
        textObject.Transform.SizeDelta = Vector2.Zero;
        label = textObject.AddComponent<Text>();
        label.fontSize = FontSize;
        label.wrap = false;
        label.color = Color.White;
    }
}
