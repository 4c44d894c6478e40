namespace DeliveryCity.Platform.Ecs;

/// <summary>A system with an init step, called once by <see cref="SystemSchedule.Init"/> after injection.</summary>
public interface IInitSystem : ISystem
{
    /// <summary>The init step.</summary>
    void Init();
}
