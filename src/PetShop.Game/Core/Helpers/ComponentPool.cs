/*
 * Keeps spare components on a stack, so Get returns the one released last and creates another on
 * the owner only when the stack is empty.
 */
using PetShop.Engine.Scene;

namespace PetShop.Game.Core;

/// a stack of components made on one scene object, taken and given back
public sealed class ComponentPool<T> where T : class
{
    private readonly Stack<T> _stack = new();
    private readonly SceneObject _owner;
    private readonly Func<SceneObject, T> _create;

    public ComponentPool(SceneObject owner, int initialSize, Func<SceneObject, T> create)
    {
        _owner = owner;
        _create = create;
        for (int i = 0; i < initialSize; i++)
            _stack.Push(_create(_owner));
    }

    public int Available => _stack.Count;

    public T Get() => _stack.Count > 0 ? _stack.Pop() : _create(_owner);

    /// <summary>
    /// The caller must release a component once per Get, or two callers could receive the same one.
    /// </summary>
    public void Release(T component) => _stack.Push(component);
}
