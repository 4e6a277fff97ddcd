namespace PetShop.Game.Core;

// the save file holds something other than the game's graph
internal sealed class SaveFileException(string message) : Exception(message);
