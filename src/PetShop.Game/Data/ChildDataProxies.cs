using PetShop.Game.Core;

namespace PetShop.Game.Data;

// the per-record services of one of the state's lists (bought aviaries, stands, hired cashiers):
// made as records appear, pushed on every update, and heard as their parent's own change and
// max-level events. records are only ever appended, so the known ones are a prefix of the list
internal sealed class ChildDataProxies<TKey, TModel, TChild>
    where TKey : notnull
    where TChild : DataProxy, IMaxLevelSource
{
    private readonly Func<GameStateModel, List<TModel>> _records;
    private readonly Func<TModel, TKey> _keyOf;
    private readonly Func<TModel, TChild> _create;
    private readonly Action _changed;
    private readonly Action _reachedMaxLevel;
    private readonly List<TModel> _models = [];
    private readonly List<TChild> _children = [];
    private readonly Dictionary<TKey, TChild> _byKey = [];

    public ChildDataProxies(Func<GameStateModel, List<TModel>> records, Func<TModel, TKey> keyOf,
        Func<TModel, TChild> create, Action changed, Action reachedMaxLevel)
    {
        _records = records;
        _keyOf = keyOf;
        _create = create;
        _changed = changed;
        _reachedMaxLevel = reachedMaxLevel;
    }

    public IReadOnlyList<TModel> Models => _models;

    public IReadOnlyList<TChild> Children => _children;

    public int Count => _children.Count;

    public TChild this[TKey key] => _byKey[key];

    public bool Contains(TKey key) => _byKey.ContainsKey(key);

    public void Update(GameStateModel gameStateModel)
    {
        var records = _records(gameStateModel);
        for (var i = _models.Count; i < records.Count; i++)
        {
            var model = records[i];
            var child = _create(model);
            child.GameStateChanged += _changed;
            child.ReachedMaxLevel += _reachedMaxLevel;
            _models.Add(model);
            _children.Add(child);
            _byKey.Add(_keyOf(model), child);
        }

        // indexed: a subscriber may buy another one during this loop and start a nested push
        for (var i = 0; i < _children.Count; i++)
        {
            _children[i].UpdateData(gameStateModel);
        }
    }

    public void Clear()
    {
        // children of the previous state must not change or save anything any more
        foreach (var child in _children)
        {
            child.GameStateChanged -= _changed;
            child.ReachedMaxLevel -= _reachedMaxLevel;
            child.Detach();
        }

        _models.Clear();
        _children.Clear();
        _byKey.Clear();
    }
}
