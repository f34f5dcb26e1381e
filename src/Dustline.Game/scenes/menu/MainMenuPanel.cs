using Dustline.Platform.Core;
using Dustline.Platform.Ui;

namespace Dustline.Game.scenes.menu;

/// <summary>The main menu panel and the buttons the menu's keys need.</summary>
public sealed record MainMenuPanel(GameObject Panel, Button Exit, Button Play);
