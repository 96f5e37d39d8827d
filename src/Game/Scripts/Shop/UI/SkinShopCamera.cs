/*
 * Ties the inherited shop camera behaviour to the skin shop.
 */
namespace Shop.UI;

public sealed class SkinShopCamera : ShopCameraBase
{
    protected override ShopType CameraShop => ShopType.SkinShop;
}
