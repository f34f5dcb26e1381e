using Dustline.Game.state;
using Dustline.Platform.Core;
using Dustline.Platform.Shooter;

namespace Dustline.Game.mission;

/// <summary>Hands the player every weapon owned in the store ("gun" + index = 1).</summary>
public sealed class Unlok_Wepons : Component
{
    /// <summary>The weapons in shop order: entry i is owned when "gun" + i holds 1.</summary>
    public Weapon[] wapons = [];

    protected override void Awake()
    {
        var store = Engine.Store;
        for (var i = 0; i < wapons.Length; i++)
        {
            var value = store.GetInt(StoredKeys.Gun(i));
            Engine.Log.Info("gun " + i + " : " + value);
            if (value == 1)
            {
                wapons[i].HaveWeapon = true;
            }
        }
    }
}
