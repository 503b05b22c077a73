namespace Quilla.Engine.UI;

/// <summary>The name a control shows in a small box when the mouse rests on it or the keyboard focuses it.</summary>
public sealed class Tooltip : Component
{
    public string text = "";
}
