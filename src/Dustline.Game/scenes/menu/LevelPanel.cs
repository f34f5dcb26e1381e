using Dustline.Game.frontend;
using Dustline.Platform.Core;
using Dustline.Platform.Ui;

namespace Dustline.Game.scenes.menu;

/// <summary>The level panel, its grid's controller and its Back button.</summary>
public sealed record LevelPanel(GameObject Panel, LevelSelection Selection, Button Back);
