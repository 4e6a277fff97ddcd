using PetShop.Engine.Hosting;
using PetShop.Engine.Scene;
using PetShop.Game.Data;

namespace PetShop.Game.Floor;

/// the bodies of one customer model: shown when taken, hidden when handed back; grows on demand
public sealed class CustomerPool
{
    public const int InitialSize = 5;

    private readonly List<CustomerView> _views = [];
    private readonly SceneObject _template;
    private readonly SceneObject _parent;
    private readonly EngineContext _engine;
    private readonly ICustomersDataProxy _customersDataProxy;
    private readonly WalkSpacing? _spacing;

    public CustomerPool(SceneObject template, SceneObject parent, EngineContext engine, ICustomersDataProxy customersDataProxy, int initialSize = InitialSize,
        WalkSpacing? spacing = null)
    {
        _spacing = spacing;
        _template = template;
        _parent = parent;
        _engine = engine;
        _customersDataProxy = customersDataProxy;
        for (var i = 0; i < initialSize; i++)
        {
            CreateView().Body.SetActive(false);
        }
    }

    public int Count => _views.Count;

    /// every body made so far, out or free
    public IReadOnlyList<CustomerView> Bodies => _views;

    /// makes bodies until the pool holds count: as many as customers can be on the floor, so however
    /// the looks fall, a customer never waits on a new body (nor does the game allocate one mid-play)
    public void Reserve(int count)
    {
        while (_views.Count < count)
        {
            CreateView().Body.SetActive(false);
        }
    }

    public CustomerView Spawn(CustomerSpawnInfo spawnInfo)
    {
        var view = _views.Find(static v => !v.Body.ActiveSelf) ?? CreateView();
        view.Body.SetActive(true);
        view.OnSpawned(spawnInfo, this);
        return view;
    }

    public void Despawn(CustomerView view)
    {
        view.OnDespawned();
        view.Body.SetActive(false);
    }

    private CustomerView CreateView()
    {
        var view = new CustomerView(_template.Clone(_parent), _engine, _customersDataProxy, _spacing);
        _views.Add(view);
        return view;
    }
}
