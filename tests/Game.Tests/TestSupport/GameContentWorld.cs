using Quilla.Engine.Platform;

namespace Quilla.Game.Tests.TestSupport;

/// <summary>The game's own data folder, read in place, with a temporary profile.</summary>
public sealed class GameContentWorld : GameTestWorld
{
    private readonly Func<ApplicationSettings, ApplicationSettings> adjust;

    /// <param name="adjust">Changes a test makes to the settings (an address recorder, opening the pictures folder).</param>
    public GameContentWorld(Func<ApplicationSettings, ApplicationSettings>? adjust = null)
    {
        this.adjust = adjust ?? (settings => settings);
        StartLoop();
    }

    protected override ApplicationSettings Settings => adjust(ApplicationSettings.ForDesktop(RepositoryData, ProfilePath));
}
