namespace DeliveryCity.Core;

// Stored by number in level content, so the values are fixed; there is no kind 0.
public enum QuestType
{
    Type1 = 1,
    Type2 = 2,
    Type3 = 3,
    Type4 = 4,
}
