/*
 * Holds event names and parameter names for analytics in one enum. AnalyticsManager turns members
 * into text with ToString, so renaming a member changes what is reported, while the numbers are
 * not sent. LocalAnalyticsService writes that text into its JSON lines.
 */
namespace PetShop.Game.Services;

// the member names are the names written to the analytics service, spelled as it expects
public enum AnalyticKey
{
    unlock_aviary = 0,
    pet_name = 1,
    unlock_stand = 2,
    stand_name = 3,
    unlock_cashier = 4,
    cashier_name = 5,
    upgraded_aviary = 6,
    aviary_name = 7,
    type = 8,
    level = 9,
    upgraded_stand = 10,
    upgraded_cashiers = 11,
    upgraded_shop = 12,
    unlocked_decor = 13,
    decore_name = 14,
    merged_pets = 15,
    first_pet = 16,
    second_pet = 17,
    result_pet = 18,
    tutorial_started = 19,
    built_first_aviary = 20,
    built_first_stand = 21,
    built_first_cashier = 22,
    started_watching_first_customer = 23,
    watched_first_customer = 24,
    upgraded_parking = 25,
    opened_merge_screen = 26,
    tutorial_finished = 27,
}
