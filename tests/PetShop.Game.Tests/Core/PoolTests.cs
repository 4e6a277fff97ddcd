/*
 * Checks that ComponentPool hands released objects out again and that Spawner finds templates by
 * index.
 */
using PetShop.Engine.Scene;
using PetShop.Game.Core;

namespace PetShop.Game.Tests.Core;

public class PoolTests
{
    [Fact]
    public void a_component_pool_reuses_released_components_before_making_new_ones()
    {
        int made = 0;
        var pool = new ComponentPool<object>(new SceneObject("sounds"), 2, _ => new { Id = made++ });
        var a = pool.Get();
        var b = pool.Get();
        var c = pool.Get();
        pool.Release(a);

        Assert.Same(a, pool.Get());
        // Four gets but three objects made, as the fourth get took back the released one.
        Assert.Equal(3, made);
        Assert.NotSame(b, c);
    }

    [Fact]
    public void a_spawner_clones_the_template_of_an_index_and_refuses_repeated_or_missing_indexes()
    {
        var cat = new SceneObject("cat");
        var spawner = new Spawner([(0, cat), (3, new SceneObject("leopard cat"))]);

        // Index 3 belongs to the second entry, so a lookup by position would fail here.
        var spawned = spawner.Spawn(3);

        Assert.Equal("leopard cat", spawned.Name);
        Assert.Throws<KeyNotFoundException>(() => spawner.Spawn(1));
        Assert.Throws<ArgumentException>(() => new Spawner([(0, cat), (0, cat)]));
    }
}
