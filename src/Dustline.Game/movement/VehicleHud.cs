using System.Globalization;
using Dustline.Game.mission;
using Dustline.Platform.Core;
using Dustline.Platform.Driving;
using Dustline.Platform.Ui;

namespace Dustline.Game.movement;

/// <summary>
/// The driving HUD: the speed in km/h, the truck's health bar and, once the truck has lain on its
/// side for a while, the hint that it can be put back on its wheels. Texts change only when the
/// number does, and every speed text is made up front.
/// </summary>
public sealed class VehicleHud : Component
{
    public const int MaxShownSpeed = 300;

    public const string SpeedUnit = " km/h";

    private static readonly string[] s_speeds = MakeSpeeds();

    public VehicleController vehicle = null!;
    public Text speedText = null!;
    public Image healthBar = null!;
    public GameObject rightingHint = null!;

    private int _shownSpeed = -1;

    /// <summary>The speed's text, as shown.</summary>
    public static string SpeedText(int kmh) => s_speeds[Math.Clamp(kmh, 0, MaxShownSpeed)];

    protected override void LateUpdate()
    {
        if (vehicle is not { IsAlive: true })
        {
            return;
        }
        var kmh = (int)MathF.Round(MathF.Abs(vehicle.ForwardSpeed) * 3.6f);
        kmh = Math.Clamp(kmh, 0, MaxShownSpeed);
        if (kmh != _shownSpeed)
        {
            _shownSpeed = kmh;
            speedText.Value = s_speeds[kmh];
        }
        if (GameManager.instance is { IsAlive: true } manager)
        {
            healthBar.FillAmount = manager.currentHealth;
        }
        var canRight = vehicle.CanRight;
        if (rightingHint.ActiveSelf != canRight)
        {
            rightingHint.SetActive(canRight);
        }
    }

    private static string[] MakeSpeeds()
    {
        var speeds = new string[MaxShownSpeed + 1];
        for (var i = 0; i <= MaxShownSpeed; i++)
        {
            speeds[i] = i.ToString(CultureInfo.InvariantCulture) + SpeedUnit;
        }
        return speeds;
    }
}
