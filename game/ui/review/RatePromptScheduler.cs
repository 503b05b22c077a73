using Quilla.Engine;

namespace Quilla.UI.Review;

/// <summary>
/// Holds a requested rate prompt back until the player has let go of the screen for a moment, so the
/// tap that asked for it finishes its work first and a quick next tap reaches the menu it was aimed at
/// instead of the prompt's veil. One per frame loop.
/// </summary>
public sealed class RatePromptScheduler
{
    /// <summary>How long no pointer may be down before the prompt opens.</summary>
    public const float IdleSecondsBeforePrompt = 0.75f;

    private readonly GameLoop loop;
    private bool requested;
    private float idleSeconds;

    private RatePromptScheduler(GameLoop loop)
    {
        this.loop = loop;
        loop.LatePhase += Tick;
    }

    public static RatePromptScheduler For(GameLoop loop) => loop.GetService(static l => new RatePromptScheduler(l));

    public bool IsWaiting => requested;

    /// <summary>Asks for the prompt; it opens once the screen has been left alone long enough.</summary>
    public void Request()
    {
        requested = true;
        idleSeconds = 0;
    }

    private void Tick()
    {
        if (!requested) return;
        if (loop.Input.TouchCount > 0)
        {
            idleSeconds = 0;
            return;
        }
        idleSeconds += loop.Time.DeltaTime;
        if (idleSeconds < IdleSecondsBeforePrompt) return;
        requested = false;
        Util.ShowReviewPromptIfDue();
    }
}
