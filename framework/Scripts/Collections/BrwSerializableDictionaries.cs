using System.Numerics;

namespace BRW.Collections;

// Fixed map types that settings assets can name; they add nothing to the generic map.

/// <summary>Text to 32-bit integer.</summary>
[Serializable]
public class BrwDicSerializableStringToInt : BrwDicSerializable<string, int>;

/// <summary>Text to single float.</summary>
[Serializable]
public class BrwDicSerializableStringToFloat : BrwDicSerializable<string, float>;

/// <summary>Text to double float.</summary>
[Serializable]
public class BrwDicSerializableStringToDouble : BrwDicSerializable<string, double>;

/// <summary>Text to text: the stored id-to-text records, term tables and build-settings tables.</summary>
[Serializable]
public class BrwDicSerializableStringToString : BrwDicSerializable<string, string>;

/// <summary>Text to 3D vector.</summary>
[Serializable]
public class BrwDicSerializableStringToVector3 : BrwDicSerializable<string, Vector3>;

/// <summary>32-bit integer to 32-bit integer.</summary>
[Serializable]
public class BrwDicSerializableIntToInt : BrwDicSerializable<int, int>;

/// <summary>32-bit integer to single float.</summary>
[Serializable]
public class BrwDicSerializableIntToFloat : BrwDicSerializable<int, float>;

/// <summary>32-bit integer to double float.</summary>
[Serializable]
public class BrwDicSerializableIntToDouble : BrwDicSerializable<int, double>;

/// <summary>32-bit integer to text.</summary>
[Serializable]
public class BrwDicSerializableIntToString : BrwDicSerializable<int, string>;

/// <summary>32-bit integer to 3D vector.</summary>
[Serializable]
public class BrwDicSerializableIntToVector3 : BrwDicSerializable<int, Vector3>;
