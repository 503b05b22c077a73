using Quilla.Engine.Animation;
using Quilla.Engine.Audio;
using Quilla.Engine.UI;

namespace Quilla.Engine;

/// <summary>The engine's components that documents may name; a test keeps the list complete.</summary>
public static class EngineComponentTypes
{
    public static readonly IReadOnlyList<Type> All =
    [
        typeof(AnimationPlayer), typeof(AudioSource),
        typeof(Canvas), typeof(CanvasGroup), typeof(Image), typeof(RawImage), typeof(Text), typeof(RectMask),
        typeof(ContentSizeFitter), typeof(LayoutElement), typeof(HorizontalLayoutGroup), typeof(VerticalLayoutGroup),
        typeof(Button), typeof(InputField), typeof(ScrollRect), typeof(Slider), typeof(Tooltip),
    ];
}
