namespace DeliveryCity.Platform.Content;

// A value known when the file is checked: a number, text, vector, template or named value.
internal sealed class ConstantPlan(object? value) : ValuePlan
{
    public object? Value { get; } = value;

    public override object? Make(BuildContext context) => Value;
}
