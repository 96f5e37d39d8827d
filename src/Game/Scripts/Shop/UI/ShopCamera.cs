/*
 * Ties the shared camera behaviour to the shop type set on the component.
 */
namespace Shop.UI;

public sealed class ShopCamera : ShopCameraBase
{
    public ShopType _shopType = ShopType.SkinShop;

    protected override ShopType CameraShop => _shopType;
}
