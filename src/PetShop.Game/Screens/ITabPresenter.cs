namespace PetShop.Game.Screens;

/// one tab of the shop popup: opened when selected, closed when another is
public interface ITabPresenter
{
    void Open();

    void Close();

    void SetActive(bool active);
}
