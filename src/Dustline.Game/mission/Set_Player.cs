using Dustline.Game.definitions;
using Dustline.Platform.Core;
using Dustline.Platform.Ui;

namespace Dustline.Game.mission;

/// <summary>Puts the player at the spawn point of the level's place in its block of ten and writes the mission statement.</summary>
public sealed class Set_Player : Component
{
    public const int BlockSize = 10;

    public GameObject? fpsPlayer;

    /// <summary>Spawn points by position in the block of ten, minus 1.</summary>
    public Transform[] fpsPlayerPos = [];

    /// <summary>The level's position in its block, 1 to 10.</summary>
    public int positionNo;

    public Text? missionTxt;

    /// <summary>Mission statements, indexed like <see cref="fpsPlayerPos"/>.</summary>
    public string[] missionsStatment = [];

    /// <summary>The level this mission plays.</summary>
    public MissionLevel missionLevel = null!;

    protected override void Awake()
    {
        positionNo = PositionInBlock(missionLevel.Number);
        var spawn = fpsPlayerPos[positionNo - 1];
        fpsPlayer!.Transform.SetPositionAndRotation(spawn.Position, spawn.Rotation);
        missionTxt!.Value = missionsStatment[positionNo - 1];
    }

    /// <summary>Level mod 10 with 0 read as 10: levels 1-10 give 1-10, 11 gives 1, 20 gives 10.</summary>
    public static int PositionInBlock(int level)
    {
        // A damaged (negative) stored level still lands inside the block instead of off its start.
        var position = ((level % BlockSize) + BlockSize) % BlockSize;
        return position == 0 ? BlockSize : position;
    }
}
