namespace Dustline.Platform.Store;

/// <summary>How the lines about one kept file name it and what follows when it cannot be read.</summary>
/// <param name="Noun">What the file is: "settings file".</param>
/// <param name="Fallback">What the game does with neither the file nor its backup: "starting with empty settings".</param>
/// <param name="SaveFailure">The start of the line about a save that failed, followed by the file's path.</param>
internal sealed record KeptFileWords(string Noun, string Fallback, string SaveFailure);
