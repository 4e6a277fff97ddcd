using PetShop.Game.Core;

namespace PetShop.Game.Floor;

/// starts every arrow mark, spread evenly along the loop
public sealed class TravelatorArrowsController : IActivatable, IDisposable
{
    private readonly List<TravelatorArrowsView> _views = [];

    public IReadOnlyList<TravelatorArrowsView> Views => _views;

    public void RegisterView(TravelatorArrowsView view) => _views.Add(view);

    // the last arrow starts at the loop's end and so starts over at once from its beginning
    public void Activate()
    {
        for (var i = 0; i < _views.Count; i++)
        {
            _views[i].StartMoving((i + 1) / (float)_views.Count);
        }
    }

    public void Dispose()
    {
        foreach (var view in _views)
        {
            view.Stop();
        }

        _views.Clear();
    }
}
