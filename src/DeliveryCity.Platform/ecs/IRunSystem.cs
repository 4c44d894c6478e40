namespace DeliveryCity.Platform.Ecs;

/// <summary>A system with a run step, called by every <see cref="SystemSchedule.Run"/>.</summary>
public interface IRunSystem : ISystem
{
    /// <summary>The run step.</summary>
    void Run();
}
