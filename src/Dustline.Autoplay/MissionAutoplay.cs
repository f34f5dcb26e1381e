using Dustline.Game.mission;
using Dustline.Game.scenes.gameplay;
using Dustline.Platform.Core;
using Dustline.Platform.Input;
using Dustline.Platform.Shooter;

namespace Dustline.Autoplay;

/// <summary>The bot on the mission's player, and how the mission it plays stands.</summary>
public static class MissionAutoplay
{
    /// <summary>
    /// Puts a bot of <paramref name="skill"/> (0 to 1) on the player, on foot or at the wheel of the
    /// level's truck; null when no mission runs.
    /// </summary>
    public static ShooterBot? Start(Engine engine, float skill)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if ((ShooterSystem.For(engine).Player ?? AtTheWheel(engine)) is not { IsAlive: true } player)
        {
            return null;
        }
        var bot = player.GetComponent<ShooterBot>() ?? player.GameObject.AddComponent<ShooterBot>();
        bot.Skill = new BotSkill(skill);
        bot.DoorName = TruckBuilder.EntryName;
        bot.Enabled = true;
        bot.TakeWheel();
        return bot;
    }

    /// <summary>The player's body, put away while the player drives the truck.</summary>
    private static FpsPlayer? AtTheWheel(Engine engine) =>
        engine.Scenes.ActiveScene is { } scene && scene.FindComponent<PlayerInputSwitch>() is { Mode: PlayerControlMode.Driving }
            ? scene.FindComponent<FpsPlayer>()
            : null;

    /// <summary>Switches the bot off, letting go of everything it held (the next autoplay switches it on again).</summary>
    public static void Stop(ShooterBot bot)
    {
        ArgumentNullException.ThrowIfNull(bot);
        if (bot.IsAlive)
        {
            bot.Enabled = false;
        }
    }

    /// <summary>Whether the mission the bot played is over (won or lost), or its player or scene is gone.</summary>
    public static bool Ended(ShooterBot bot) =>
        !bot.IsAlive || GameManager.instance is not { IsAlive: true } manager || manager.isFinished;

    /// <summary>"won", "lost" or "going on".</summary>
    public static string Outcome() =>
        GameManager.instance is { IsAlive: true, isFinished: true } manager ? (manager.isLC ? "won" : "lost") : "going on";
}
