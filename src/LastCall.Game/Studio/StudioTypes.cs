namespace LastCall.Game.Studio;

/// <summary>The hero's haircut, stored as its integer value.</summary>
public enum HairType
{
    青色短发 = 0,
    黄色短发 = 1,
    褐色长发 = 2,
    红色马尾 = 3,
    红色长发 = 4,
    红色短发 = 5,
    紫色短发 = 6,
    粉色短发 = 7,
    白色长发 = 8,
    女王 = 9,
    公主 = 10,
}

/// <summary>The hero's outfit, stored as its integer value.</summary>
public enum BodyType
{
    黑色连衣裙 = 0,
    黑衣红裙 = 1,
    黑衣白裙 = 2,
    黑色礼服 = 3,
    鹿 = 4,
    运动 = 5,
    蓝衣红裙 = 6,
    美杜莎 = 7,
    女王 = 8,
    女巫 = 9,
    公主 = 10,
    休闲装 = 11,
    红衣牛仔裤 = 12,
    红衣绿裙 = 13,
    蓝色沙滩装 = 14,
    黑色健身装 = 15,
    红色礼服 = 16,
    灰衬衫黑裙子 = 17,
    黑西服黑裙子 = 18,
    红黑色礼服 = 19,
    白衣红格子裙 = 20,
}
