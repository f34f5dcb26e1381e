/*
 * Selects the trigger handler to call; member names complete its "OnTrigger" error label.
 */
namespace Dustline.Platform.Physics;

internal enum TriggerMoment
{
    Enter,
    Stay,
    Exit,
}
