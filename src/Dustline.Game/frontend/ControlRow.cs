using Dustline.Game.definitions;
using Dustline.Platform.Ui;

namespace Dustline.Game.frontend;

/// <summary>One action's line on the Controls panel or the help: the texts that show its key and its gamepad input.</summary>
public sealed record ControlRow(ControlId Id, Text Key, Text Pad);
