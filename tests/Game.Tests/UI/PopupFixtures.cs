namespace Quilla.Game.Tests.UI;

/// <summary>Small popup and panel templates whose clips last a known number of frames.</summary>
public static class PopupFixtures
{
    /// <summary>A clip that scales its object for <paramref name="seconds"/>.</summary>
    public static string Clip(string name, float seconds) =>
        $$"""{ "name": "{{name}}", "length": {{seconds.ToString(System.Globalization.CultureInfo.InvariantCulture)}}, "curves": [ { "property": "scale", "path": "", "keys": [ { "time": 0, "value": [0.5, 0.5, 1] }, { "time": {{seconds.ToString(System.Globalization.CultureInfo.InvariantCulture)}}, "value": [1, 1, 1] } ] } ] }""";

    /// <summary>A popup root with an animation player holding the given clips and a component of type <paramref name="popupType"/>.</summary>
    public static string Popup(string name, string popupType, params string[] clips) => $$"""
        { "root": { "name": "{{name}}",
            "components": [
              { "type": "AnimationPlayer", "clips": [ {{string.Join(", ", clips)}} ] },
              { "type": "{{popupType}}", "panelAnimation": { "ref": "{{name}}", "type": "AnimationPlayer" } } ] } }
        """;

    /// <summary>A scene with one panel (inactive or active) and its animation player.</summary>
    public static string PanelScene(params string[] clips) => $$"""
        { "objects": [ { "name": "Panel",
            "components": [
              { "type": "AnimationPlayer", "clips": [ {{string.Join(", ", clips)}} ] },
              { "type": "BasePanel", "panelAnimation": { "ref": "Panel", "type": "AnimationPlayer" } } ] } ] }
        """;
}
