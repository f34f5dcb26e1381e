using Dustline.Platform.Core;
using Dustline.Platform.Ui;

namespace Dustline.Game.scenes.menu;

/// <summary>The mode panel and its Back button.</summary>
public sealed record ModePanel(GameObject Panel, Button Back);
