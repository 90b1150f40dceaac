namespace vantrel;

/// <summary>Growth and removal of arrays by replacing them with copies.</summary>
public static class ArrayHelper
{
    /// <summary>Replaces the array with a copy one longer ending in <paramref name="elToAdd"/>; none becomes one element.</summary>
    public static T AddArrayElement<T>(ref T[]? array, T elToAdd)
    {
        if (array is null)
        {
            array = [elToAdd];
            return elToAdd;
        }
        var copy = new T[array.Length + 1];
        Array.Copy(array, copy, array.Length);
        copy[array.Length] = elToAdd;
        array = copy;
        return elToAdd;
    }

    public static T AddArrayElement<T>(ref T[]? array) where T : new() => AddArrayElement(ref array, new T());

    /// <summary>Replaces the array with a copy without the element at <paramref name="index"/>; a bad index warns.</summary>
    public static void DeleteArrayElement<T>(ref T[] array, int index)
    {
        if (index < 0 || index >= array.Length)
        {
            DebugHelper.LogWarning("invalid index in DeleteArrayElement: " + index);
            return;
        }
        var copy = new T[array.Length - 1];
        Array.Copy(array, 0, copy, 0, index);
        Array.Copy(array, index + 1, copy, index, array.Length - index - 1);
        array = copy;
    }
}
