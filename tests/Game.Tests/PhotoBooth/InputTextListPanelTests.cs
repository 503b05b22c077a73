/*
 * Checks that the text bubble list reports a pressed button by its object name, and that it closes
 * only when ChooseItem is set to receive that name.
 */
using Quilla.Engine;
using Quilla.Engine.Animation;
using Quilla.Engine.UI;
using Quilla.PhotoBooth;

namespace Quilla.Game.Tests.PhotoBooth;

public sealed class InputTextListPanelTests
{
    [Fact]
    public void A_named_button_reports_its_template_once_and_closes_only_with_a_receiver()
    {
        using var world = new BoothWorld();
        var holder = new SceneObject("TextList");
        var panel = holder.AddComponent<InputTextListPanel>();
        panel.panelAnimation = holder.AddComponent<AnimationPlayer>();
        var bubbles = new SceneObject("Bubbles");
        bubbles.Transform.SetParent(holder.Transform, false);
        panel.bubbleContainer = bubbles;
        var buttons = new[] { "txtB_speech", "txtB_heart" }.Select(name =>
        {
            var child = new SceneObject(name);
            child.Transform.SetParent(bubbles.Transform, false);
            return child.AddComponent<Button>();
        }).ToArray();
        // The buttons must hang in the container before this frame, in which the panel starts and
        // can hook them up.
        world.Driver.Step();

        buttons[0].onClick.Invoke();
        world.Driver.Step(2);
        Assert.True(holder.ActiveSelf); // nobody listens: the panel stays open

        var chosen = new List<string>();
        panel.ChooseItem = chosen.Add;
        buttons[1].onClick.Invoke();
        world.Driver.Step(2);
        // The receiver gets the bare object name, while the log line holds the template path built
        // from it. The earlier press, made without a receiver, is not delivered late.
        Assert.Equal(["txtB_heart"], chosen);
        Assert.Contains("InputTextBubble/txtB_heart", world.Logs.Infos);
        Assert.False(holder.ActiveSelf);
    }
}
