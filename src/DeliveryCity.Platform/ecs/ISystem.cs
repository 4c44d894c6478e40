namespace DeliveryCity.Platform.Ecs;

/// <summary>A system of a <see cref="SystemSchedule"/>: it has an init step, a run step or both.</summary>
public interface ISystem
{
}
