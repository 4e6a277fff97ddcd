/*
 * Assembles a standing scene tree with no game or host running. Build hangs one ShopSceneObjects
 * on a new root and fills its groups in turn: floor and belt, fixtures with their pets, cars, then
 * customers who each bring a pet. The positions and animator flags set here follow from the layout
 * and the loop indices, so equal customer counts are arranged alike.
 */
using System.Numerics;
using PetShop.Engine.Scene;
using PetShop.Game.Core;
using PetShop.Game.Scene;

namespace PetShop.Benchmarks;

// a late-game shop floor for the renderer benchmarks, built from the game's own scene layout and
// models: every aviary with its strolling pets, every stand, desk and decoration, and customers
// walking with their pets
internal static class BenchShop
{
    public static SceneObject Build(int customers)
    {
        var layout = DefaultShopLayout.Create();
        var root = new SceneObject("Shop");
        var shop = new ShopSceneObjects(root, new PetShop.Engine.Cameras.OrthographicCamera());
        ShopSceneBuilder.BuildFloor(shop, layout);
        TravelatorVisuals.BuildBelt(shop.Travelator, layout.Travelator);
        for (int i = 0; i < layout.Travelator.ArrowCount; i++)
            TravelatorVisuals.CreateArrow(shop.Travelator, i, 0.13f).LocalPosition = new Vector3(i - 30, 0.13f, 5f);
        foreach (var aviary in layout.Aviaries)
        {
            // The model's Placeholder child is switched off here, as for stands and cashiers
            // below; if FindChild returns null, Build throws.
            AviaryVisuals.Create(shop.Aviaries, aviary).FindChild("Placeholder")!.SetActive(false);
            for (int breed = 0; breed < 9; breed++)
            {
                var pet = PetVisuals.CreateTemplate(aviary.Type, breed).Clone(shop.Pets);
                pet.LocalPosition = aviary.PetPositions[breed];
                // Breeds 0, 3 and 6 walk while the other six stand.
                pet.Animator.SetBool("IsWalking", breed % 3 == 0);
            }
        }
        foreach (var stand in layout.Stands)
            StandVisuals.Create(shop.Stands, stand).FindChild("Placeholder")!.SetActive(false);
        foreach (var cashier in layout.Cashiers)
            CashierVisuals.Create(shop.Cashiers, cashier).FindChild("Placeholder")!.SetActive(false);
        foreach (var interior in layout.Interiors)
            InteriorVisuals.Create(shop.Interiors, interior);
        for (int i = 0; i < layout.CarCount; i++)
            CarVisuals.Create(shop.Cars, i).LocalPosition = new Vector3(48f, -0.6f, i * 8f);

        var templates = CustomerVisuals.CreateTemplates();
        for (int i = 0; i < customers; i++)
        {
            var customer = templates[i % templates.Count].Clone(shop.Customers);
            // Rows of 25, from x = 30 down to -27.6: the first at z = 5, all later ones at z = -5,
            // so customer 50 lands on customer 25's place.
            customer.LocalPosition = new Vector3(30f - (i % 25 * 2.4f), 0f, i < 25 ? 5f : -5f);
            customer.Animator.SetBool("IsWalking", i % 2 == 0);
            customer.Animator.SetBool("IsSelecting", i % 7 == 3);
            if (i % 7 == 3)
                customer.FindChild("Hearts")!.Visual!.Effect!.Play();
            // 4 and 9 share no factor, so type and breed pairs repeat only after 36 customers.
            var pet = PetVisuals.CreateTemplate((PetType)(i % 4), i % 9).Clone(shop.Pets);
            pet.LocalPosition = customer.LocalPosition + new Vector3(0.45f, 0f, -0.8f);
            pet.Animator.SetBool("IsWalking", i % 2 == 0);
        }
        return root;
    }
}
