/*
 * Checks that a Slider maps between its value, its handle's anchors and the pointer's place on a
 * 400-wide track. One slider goes through the whole sequence, so each step starts from the value
 * the last one left, and values collects every change event.
 */
using System.Numerics;
using Quilla.Engine.Testing;
using Quilla.Engine.UI;
using static Quilla.Engine.Tests.UI.UiBuilder;

namespace Quilla.Engine.Tests.UI;

public sealed class SliderTests : IDisposable
{
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void Press_and_drag_set_the_value_from_the_track_and_equal_values_raise_nothing()
    {
        var canvas = Canvas();
        var back = Image(canvas, "Slider", Vector2.Zero, new Vector2(400, 60));
        var area = Rect(back.SceneObject, "HandleArea", Vector2.Zero, new Vector2(400, 60));
        var handle = Image(area, "Handle", Vector2.Zero, new Vector2(40, 60));
        var slider = back.SceneObject.AddComponent<Slider>();
        slider.minValue = 0.5f;
        slider.maxValue = 2.5f;
        slider.handleRect = handle.Transform;
        var values = new List<float>();
        slider.onValueChanged.AddListener(values.Add);
        var driver = new TestDriver(world.Loop);
        driver.Step();

        slider.value = 0.5f; // already the minimum
        Assert.Empty(values);
        slider.value = 1.5f;
        Assert.Equal([1.5f], values);
        // The handle's anchor is the value's share of the range: (1.5 - 0.5) / (2.5 - 0.5) = 0.5.
        Assert.Equal(0.5f, handle.Transform.AnchorMin.X);
        slider.value = 1.5f;
        Assert.Single(values);

        driver.Tap(At(-100, 0)); // a quarter of the way along
        // A quarter of the range of 2 above the minimum: 0.5 + 0.25 * 2 = 1.
        Assert.Equal(1f, slider.value, 3);

        // Ends 200 beyond the right end of the track, so the value must stop at the maximum.
        driver.Drag(At(-100, 0), At(400, 0), frames: 3);
        Assert.Equal(2.5f, slider.value);
        Assert.Equal(1f, handle.Transform.AnchorMax.X);
        Assert.Equal(2.5f, values[^1]);

        slider.value = float.NaN;
        // Held to the maximum; the NaN assigned just before must leave no lasting effect.
        slider.value = 99;
        Assert.Equal(2.5f, slider.value);
    }
}
