namespace Dustline.Game.definitions;

/// <summary>
/// One controls tip of the loading screen. <see cref="Text"/> names inputs by placeholders in
/// braces (<see cref="TipPlaceholders"/>), which the screen fills with the inputs as bound;
/// a <see cref="Truck"/> tip shows only before a level that parks the truck.
/// </summary>
public sealed record TipDefinition(string Text, bool Truck = false);
