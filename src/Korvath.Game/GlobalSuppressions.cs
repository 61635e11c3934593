using System.Diagnostics.CodeAnalysis;

// The game's components whose names begin in lower case: the scenes and the game's other code
// know them by these names. Every other type is PascalCase (.editorconfig, "Naming").
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "type", Target = "~T:Korvath.Game.Actors.deleteFakeEnemy", Justification = "The game's name for the component.")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "type", Target = "~T:Korvath.Game.Frontend.deleteme", Justification = "The game's name for the component.")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "type", Target = "~T:Korvath.Game.Frontend.gui", Justification = "The game's name for the component.")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "type", Target = "~T:Korvath.Game.Frontend.hfhhf", Justification = "The game's name for the component.")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "type", Target = "~T:Korvath.Game.Frontend.levelGlow", Justification = "The game's name for the component.")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "type", Target = "~T:Korvath.Game.Frontend.menu", Justification = "The game's name for the component.")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "type", Target = "~T:Korvath.Game.Frontend.size", Justification = "The game's name for the component.")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "type", Target = "~T:Korvath.Game.Frontend.testing1", Justification = "The game's name for the component.")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "type", Target = "~T:Korvath.Game.Player.colorChangerCrosshair", Justification = "The game's name for the component.")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "type", Target = "~T:Korvath.Game.Player.movment", Justification = "The game's name for the component.")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "type", Target = "~T:Korvath.Game.Player.shakerJS", Justification = "The game's name for the component.")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "type", Target = "~T:Korvath.Game.Player.startDecreasingHealth", Justification = "The game's name for the component.")]
