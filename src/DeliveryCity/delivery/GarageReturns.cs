using DeliveryCity.Core.Components;
using DeliveryCity.Platform.Ecs;

namespace DeliveryCity.Delivery;

// The one way to ask a garage to take a truck back: the first return of a frame is the garage's ReturnCarEvent,
// later ones wait in its queue, and the return handling takes them all in that frame.
public static class GarageReturns
{
    public static void Send(Entity garage, TransporterView car, bool firstInit)
    {
        if (!garage.Has<ReturnCarEvent>())
        {
            ref var pending = ref garage.Get<ReturnCarEvent>();
            pending.Value = car;
            pending.FirstInit = firstInit;
            return;
        }

        ref var queue = ref garage.Get<ReturnCarQueue>();
        queue.Pending ??= new List<ReturnCarEvent>(2);
        queue.Pending.Add(new ReturnCarEvent { Value = car, FirstInit = firstInit });
    }
}
