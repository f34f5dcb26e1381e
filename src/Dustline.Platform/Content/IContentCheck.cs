namespace Dustline.Platform.Content;

/// <summary>
/// One rule, or one small group of rules, that a content file's definitions must keep. A file's
/// checks run in their order and stop at the first that finds a fault, so a check may rely on
/// the ones before it (a list of the right length, say).
/// </summary>
public interface IContentCheck<in T>
{
    void Check(T content, ContentErrors errors);
}
