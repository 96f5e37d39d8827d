/*
 * Names the pulse kinds that Haptics passes to its device.
 */
namespace Engine;

public enum HapticImpulse { Light, Medium, Heavy, Default }
