using Dustline.Platform.Core;

namespace Dustline.Platform.Ui;

/// <summary>
/// Marks a form whose buttons the Up and Down keys walk one by one in reading order (a row's
/// buttons left to right, then the next row), instead of jumping to the nearest one that way.
/// </summary>
public sealed class FocusColumn : Component
{
}
