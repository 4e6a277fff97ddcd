namespace PetShop.Game.Localisation;

/// <summary>Turns "^" keys into the player's language.</summary>
public interface ILocalisation
{
    /// <summary>The text of the key with the positional parameters ({0}, {1}, ...) filled in.</summary>
    string GetTranslation(string key, params object[] args);
}
