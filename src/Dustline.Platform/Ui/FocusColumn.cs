using Dustline.Platform.Core;

namespace Dustline.Platform.Ui;

/// <summary>
/// Marks a form whose buttons the Up and Down keys walk one by one in reading order (a row's
/// buttons left to right, then the next row), instead of jumping to the nearest one that way;
/// or, when <see cref="Order"/> lists them, in that order (a form in two columns goes down the
/// first and on down the second).
/// </summary>
public sealed class FocusColumn : Component
{
    /// <summary>The form's buttons in the order Up and Down walk them; empty for reading order.</summary>
    public List<Button> Order { get; } = [];
}
