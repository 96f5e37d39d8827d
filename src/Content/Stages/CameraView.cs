namespace Content;

/// <summary>Where the camera looks from during a stage; the salon camera rig turns to it.</summary>
public enum CameraView
{
    Front,
    Nape,
    Temple,
    Crown,
    MohawkSides,
    Beard,
    Ear,
    Basin,
}
