using Dustline.Platform.Core;
using Dustline.Platform.Physics;

namespace Dustline.Platform.Driving;

/// <summary>The pieces of a vehicle made by <see cref="VehicleBuilder"/>.</summary>
public sealed record VehicleRig(
    GameObject Root,
    Rigidbody Body,
    VehicleController Controller,
    GameObject Chassis,
    GameObject Views,
    GameObject Wheels);
