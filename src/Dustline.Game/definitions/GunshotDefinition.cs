namespace Dustline.Game.definitions;

/// <summary>
/// How one gunshot sounds: a sharp crack, a body (darker noise and a falling thump that give the
/// calibre) and a tail rolling away with a late echo. Times are seconds (the taus are decay
/// constants), cut-offs and the thump are hertz, the peak is the loudest sample (0 to 1), and the
/// seed picks the noise. A weapon's shot names its <paramref name="Kind"/>; the enemies' has none.
/// </summary>
public sealed record GunshotDefinition(
    float Length,
    float CrackTau,
    float BodyTau,
    float BodyCutoff,
    float ThumpHertz,
    float ThumpTau,
    float TailTau,
    float TailCutoff,
    float EchoDelay,
    float Peak,
    uint Seed,
    WeaponKind? Kind = null);
