namespace Dustline.Game.sound;

/// <summary>What the player walks on; footsteps sound after it.</summary>
public enum Surface
{
    Sand,
    Road,
    Stone,
    Floor,
}
