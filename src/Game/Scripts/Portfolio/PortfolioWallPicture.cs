namespace Portfolio;

/// <summary>The picture in the salon's portfolio frame: the newest visit's after picture, or the placeholder while there is none.</summary>
public sealed class PortfolioWallPicture : Component
{
    public MeshRenderer? _renderer;

    protected override void OnStarted()
    {
        var material = _renderer?.SharedMaterials.FirstOrDefault();
        if (material == null) return;
        var newest = PortfolioAlbum.Entries().LastOrDefault(e => e.After != null);
        material.SetTexture(Material.MainTexture, PortfolioPictures.Load(newest?.After));
    }
}
