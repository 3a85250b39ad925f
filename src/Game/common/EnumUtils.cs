namespace OrvCommon;

/// <summary>Facts about an enumeration type.</summary>
public static class EnumUtils
{
    /// <summary>The number of named values of <typeparamref name="T"/>.</summary>
    public static int LengthOf<T>() where T : struct, Enum => Enum.GetNames<T>().Length;

    /// <summary>The largest value of <typeparamref name="T"/>.</summary>
    /// <exception cref="InvalidOperationException"><typeparamref name="T"/> has no named value.</exception>
    public static T Max<T>() where T : struct, Enum
    {
        T[] values = Enum.GetValues<T>();
        if (values.Length == 0)
        {
            throw new InvalidOperationException($"{typeof(T).Name} has no values.");
        }
        T max = values[0];
        foreach (T value in values)
        {
            if (Comparer<T>.Default.Compare(value, max) > 0)
            {
                max = value;
            }
        }
        return max;
    }
}
