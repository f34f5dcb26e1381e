/*
 * Keeps a count for each kind of trigger moment and one ordered list of lines such as "enter
 * Player", so that tests can check both how often something was heard and in which order.
 */
using Dustline.Platform.Core;
using Dustline.Platform.Physics;

namespace Dustline.Tests.Platform.Physics;

/// <summary>Writes down every trigger moment its object hears, and counts fixed steps.</summary>
internal sealed class TriggerRecorder : TriggerBehaviour
{
    public List<string> Heard { get; } = [];

    public int Enters { get; private set; }

    public int Stays { get; private set; }

    public int Exits { get; private set; }

    public int FixedSteps { get; private set; }

    public Action<Collider>? OnEnter { get; set; }

    public string? LastOtherTag { get; private set; }

    protected override void FixedUpdate() => FixedSteps++;

    protected internal override void OnTriggerEnter(Collider other)
    {
        Enters++;
        LastOtherTag = other.GameObject.Tag;
        Heard.Add("enter " + other.Name);
        // Called last, so a callback that switches this object off still leaves the entry counted
        // and written down.
        OnEnter?.Invoke(other);
    }

    protected internal override void OnTriggerStay(Collider other)
    {
        Stays++;
        Heard.Add("stay " + other.Name);
    }

    protected internal override void OnTriggerExit(Collider other)
    {
        Exits++;
        Heard.Add("exit " + other.Name);
    }
}
