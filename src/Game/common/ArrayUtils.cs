using System.Globalization;

namespace OrvCommon;

/// <summary>Small array operations.</summary>
public static class ArrayUtils
{
    /// <summary>
    /// Splits the text at every separator (empty parts kept) and reads each part as an integer in the invariant
    /// culture; an absent or empty text gives an empty array. A part that is not an integer throws a
    /// <see cref="FormatException"/>.
    /// </summary>
    public static int[] ToIntArray(string? sValues, string separator)
    {
        if (string.IsNullOrEmpty(sValues))
        {
            return [];
        }
        string[] parts = sValues.Split(separator);
        var values = new int[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            values[i] = int.Parse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture);
        }
        return values;
    }

    /// <summary>The elements repeated <paramref name="repeatTimes"/> times, one whole copy after another.</summary>
    public static T[] RepeatArray<T>(T[] array, int repeatTimes)
    {
        var result = new T[array.Length * repeatTimes];
        for (int i = 0; i < repeatTimes; i++)
        {
            Array.Copy(array, 0, result, i * array.Length, array.Length);
        }
        return result;
    }

    /// <summary>A new array without the element at <paramref name="removeIndex"/>.</summary>
    public static T[] RemoveAt<T>(T[] array, int removeIndex)
    {
        var result = new T[array.Length - 1];
        Array.Copy(array, 0, result, 0, removeIndex);
        Array.Copy(array, removeIndex + 1, result, removeIndex, array.Length - removeIndex - 1);
        return result;
    }

    /// <summary>Same size in both dimensions and equal elements; two absent grids are equal, one absent grid is not.</summary>
    public static bool IsEqual<T>(T[,]? data1, T[,]? data2)
    {
        if (data1 == null || data2 == null)
        {
            return data1 == null && data2 == null;
        }
        if (data1.GetLength(0) != data2.GetLength(0) || data1.GetLength(1) != data2.GetLength(1))
        {
            return false;
        }
        var comparer = EqualityComparer<T>.Default;
        for (int r = 0; r < data1.GetLength(0); r++)
        {
            for (int c = 0; c < data1.GetLength(1); c++)
            {
                if (!comparer.Equals(data1[r, c], data2[r, c]))
                {
                    return false;
                }
            }
        }
        return true;
    }
}
