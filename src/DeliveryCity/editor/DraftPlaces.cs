/*
 * Works out a spot for each garage, shop, obstacle place, car and walk of a draft, and removes the
 * one chosen. Of numbers each thing by its position in its list and Remove uses that number, so a
 * place is good only for the draft it was made from.
 */
using System.Numerics;
using DeliveryCity.Cities.Generate;

namespace DeliveryCity.Editor;

// Where each placed thing of a draft stands, the same spots the scene puts them on.
public static class DraftPlaces
{
    public const float ShopDepth = 3.6f;

    public static IEnumerable<DraftPlace> Of(CityDraft draft)
    {
        // This is an iterator, so the null check runs when the enumeration starts, not at the
        // call.
        ArgumentNullException.ThrowIfNull(draft);
        for (var i = 0; i < draft.Garages.Count; i++) yield return new DraftPlace("garage", i, GarageOf(draft.Garages[i], i).Position);
        // Toward points from block to street, so subtracting it steps back into the block: a far
        // shop on an east stretch faces -Z and stands 3.6 in +Z from the street's middle.
        for (var i = 0; i < draft.Shops.Count; i++) yield return new DraftPlace("shop", i, CityParts.Middle(draft.Shops[i].Street) - (Toward(draft.Shops[i]) * ShopDepth));
        for (var i = 0; i < draft.Obstacles.Count; i++) yield return new DraftPlace("obstacle", i, CityParts.Middle(draft.Obstacles[i]));
        for (var i = 0; i < draft.Cars.Count; i++)
        {
            var (from, to) = Ends(draft.Cars[i]);
            // A car is put 35% along its own way, so a backward one stands 65% of the stretch from
            // the near end.
            yield return new DraftPlace("car", i, Vector3.Lerp(CityGenerator.CrossingPosition(from.C, from.R), CityGenerator.CrossingPosition(to.C, to.R), 0.35f));
        }

        for (var i = 0; i < draft.Walks.Count; i++)
        {
            var (c, r) = draft.Walks[i];
            yield return new DraftPlace("walk", i, CityGenerator.CrossingPosition(c, r) + new Vector3(CityGenerator.Spacing / 2, 0, CityGenerator.Spacing / 2));
        }
    }

    public static CityDraft Remove(CityDraft draft, DraftPlace place)
    {
        ArgumentNullException.ThrowIfNull(draft);
        return place.Kind switch
        {
            "garage" => draft with { Garages = draft.Garages.RemoveAt(place.Index) },
            "shop" => draft with { Shops = draft.Shops.RemoveAt(place.Index) },
            "obstacle" => draft with { Obstacles = draft.Obstacles.RemoveAt(place.Index) },
            "car" => draft with { Cars = draft.Cars.RemoveAt(place.Index) },
            "walk" => draft with { Walks = draft.Walks.RemoveAt(place.Index) },
            _ => draft,
        };
    }

    // The direction from a shop's block toward its street.
    public static Vector3 Toward(DraftShop shop) => shop.Street.East
        ? (shop.Far ? -Vector3.UnitZ : Vector3.UnitZ)
        : (shop.Far ? -Vector3.UnitX : Vector3.UnitX);

    /// <summary>
    /// The number is the list position plus one, so removing a garage renumbers those after it.
    /// </summary>
    public static GaragePlace GarageOf(DraftGarage garage, int index) =>
        new(index + 1, garage.C, garage.R, new Vector3(garage.Dx, 0, garage.Dz), ExceptId: "");

    public static ((int C, int R) From, (int C, int R) To) Ends(DraftCar car) =>
        car.Backward ? (car.Street.To, (car.Street.C, car.Street.R)) : ((car.Street.C, car.Street.R), car.Street.To);
}
