namespace Dustline.Platform.AdSdk;

/// <summary>What a rewarded format reports at its end: a type text and an amount.</summary>
public sealed record Reward(string Type, double Amount);
