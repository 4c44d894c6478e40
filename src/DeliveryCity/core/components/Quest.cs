/*
 * Holds the quest kind; a default Quest has 0, which QuestType does not define.
 */
namespace DeliveryCity.Core.Components;

public struct Quest
{
    public QuestType Type;
}
