using Quilla.Engine;

namespace Quilla.UI.Review;

/// <summary>A standalone button to the store's review page; it records nothing.</summary>
public sealed class RateButton : Component
{
    public void OnRate() => Util.WriteReview();
}
