/*
 * Turns a checked plan into live scene objects in three passes that share one build context.
 * Create makes objects and behaviours depth first and records them, then BuildHeld applies the
 * member values, and the active flags come last. Build wraps this in engine.Build, while a caller
 * already inside such a hold uses BuildHeld directly. A refused value takes the built roots down
 * again and gives a failed result with one error.
 */
using System.Reflection;
using DeliveryCity.Platform.Maths;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Platform.Content;

// Builds a checked plan: every object and behaviour first, then every member, so references find their targets.
internal static class SceneBuilder
{
    public static LoadResult Build(ScenePlan plan, Engine engine, SceneObject? parent = null) =>
        engine.Build(() => BuildHeld(plan, engine, parent));

    // For templates, whose instantiation already holds awakes back.
    public static LoadResult BuildHeld(ScenePlan plan, Engine engine, SceneObject? parent)
    {
        var context = new BuildContext();
        var roots = new List<SceneObject>();
        // Pairs each plan with what was made from it; behaviours[i] matches Components[i] because
        // Create adds them in that order, and the member pass relies on it.
        var made = new List<(ObjectPlan Plan, SceneObject Object, List<Behaviour> Behaviours)>();
        foreach (var root in plan.Roots) roots.Add(Create(root, parent, engine, context, made));

        foreach (var (objectPlan, target, behaviours) in made)
        {
            for (var i = 0; i < behaviours.Count; i++)
            {
                foreach (var member in objectPlan.Components[i].Members)
                {
                    try
                    {
                        member.ApplyTo(behaviours[i], context);
                    }
                    catch (Exception fault) when (fault is TargetInvocationException or InvalidOperationException or ArgumentException)
                    {
                        // A setter refused a checked value: take the whole file back so nothing half-built stays.
                        var reason = (fault as TargetInvocationException)?.InnerException?.Message ?? fault.Message;
                        foreach (var built in roots)
                        {
                            built.SetActive(false);
                            engine.Destroy(built);
                        }

                        // Stops at the first refused value, so a failure here carries exactly one
                        // error, with empty roots and objects.
                        return LoadResult.Failed([new ContentError(plan.File, objectPlan.Description.Id, member.Path, $"could not be set: {reason}")]);
                    }
                }
            }
        }

        // Active flags last, so inactive objects were complete before anything could see them.
        foreach (var (objectPlan, target, _) in made)
        {
            if (!objectPlan.Description.Active) target.SetActive(false);
        }

        // Hands over the context's own dictionary, filled by Create, as the result's lookup by id.
        return new LoadResult([], roots, context.Objects);
    }

    private static SceneObject Create(ObjectPlan plan, SceneObject? parent, Engine engine, BuildContext context, List<(ObjectPlan, SceneObject, List<Behaviour>)> made)
    {
        var description = plan.Description;
        var created = engine.CreateObject(description.Name, parent);
        created.Layer = plan.Layer;
        created.LocalPosition = description.Position;
        created.LocalRotation = Rotations.Euler(description.Rotation);
        created.LocalScale = description.Scale;
        // Must happen before any member is applied, so a reference can name an object that comes
        // later in the file.
        context.Objects[description.Id] = created;

        var behaviours = new List<Behaviour>();
        foreach (var component in plan.Components)
        {
            var behaviour = (Behaviour)Activator.CreateInstance(component.Type)!;
            created.AddBehaviour(behaviour);
            behaviours.Add(behaviour);
        }

        // Recorded before the recursion, so parents come before their children in the later
        // passes.
        made.Add((plan, created, behaviours));
        foreach (var child in plan.Children) Create(child, created, engine, context, made);
        return created;
    }
}
