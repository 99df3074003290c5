// The sizes game: eight backdrops (24 x 10 units, the whole screen, centre at world (0, 0)) and
// the places the objects go to that are not emoji: fish bowls, flower pots, docks, garages; a
// soft shadow that marks each place and a pad under each spawn point.
// x: px = (world x + 12) * 40; y: px = (5 - world y) * 40.
import { C, svg, circle, ellipse, rect, path, g, line, r, linear, radial, softStar, hill, wavePoints, cloudShape, rng } from './lib.mjs';
import { X, flower, tuft, roundTree, pineTree, bushShape, fence, stars } from './scenery.mjs';

/**
 * Both the backdrops and the single pieces get their keys through this, so the folder and
 * extension are set in one place.
 */
const F = (name) => `Sizes/${name}.svg`;
/**
 * World y points up and pixels down: Y(5) is 0, Y(0) is 200 and Y(-5) is 400. A height is
 * therefore the lower world y minus the upper one, as in Y(-1.6) - Y(1.3) = 264 - 148 = 116.
 */
const Y = (y) => (5 - y) * 40;
const W = 960, H = 400;

/**
 * The background rectangle and the gradient are tied by id, so both must get the same one. The ids
 * differ between backdrops, which avoids a clash if several are placed inline in one page. The
 * body is painted over the gradient in the order it was built.
 */
const doc = (id, top, bottom, body, defs = '') => svg(W, H, rect(0, 0, W, H, `url(#${id})`) + body, linear(id, [[0, top], [1, bottom]]) + defs);

/**
 * The radius is that of the solid disc; the faint glow reaches 1.6 times as far. In the orchard,
 * radius 22 gives 35.2 px, which stays clear of the top edge with its centre at y 40.
 */
function sun(x, y, rad) {
  return circle(x, y, rad * 1.6, '#fff6c0', { opacity: 0.45 }) + circle(x, y, rad * 1.25, '#fff1a0', { opacity: 0.55 }) + circle(x, y, rad, C.yellow);
}

/**
 * The point (x, y) is the centre of the glass and w by h its size. Frame, curtains and rod add to
 * that: a window 150 wide needs 198 px for its rod. The rod comes last because it hides the top
 * edge of the curtains.
 */
function windowFrame(x, y, w, h, sky, curtain) {
  let s = rect(x - w / 2 - 8, y - h / 2 - 8, w + 16, h + 16, '#fffaf0', { rx: 10 });
  s += rect(x - w / 2, y - h / 2, w, h, sky, { rx: 6 });
  s += cloudShape(x - w * 0.35, y - h * 0.25, w * 0.5, h * 0.28, C.white);
  s += rect(x - 3, y - h / 2, 6, h, '#fffaf0') + rect(x - w / 2, y - 3, w, 6, '#fffaf0');
  // The relative steps across add up to zero (0.32 - 0.2 - 0.12), so the outer edge falls straight
  // while the inner edge sweeps in. Changing one share means adjusting another, and the mirrored
  // curtain below as well.
  s += path(`M${r(x - w / 2 - 16)} ${r(y - h / 2 - 14)}h${r(w * 0.32)}q${r(-w * 0.1)} ${r(h * 0.6)} ${r(-w * 0.2)} ${r(h + 20)}h${r(-w * 0.12)}Z`, curtain);
  s += path(`M${r(x + w / 2 + 16)} ${r(y - h / 2 - 14)}h${r(-w * 0.32)}q${r(w * 0.1)} ${r(h * 0.6)} ${r(w * 0.2)} ${r(h + 20)}h${r(w * 0.12)}Z`, curtain);
  return s + rect(x - w / 2 - 24, y - h / 2 - 20, w + 48, 10, '#c98b5a', { rx: 5 });
}

/**
 * The caller gives the y where the floor starts, and it is filled past the bottom and both sides.
 * It hides whatever was drawn lower than top, so walls and furniture that should end at the floor
 * go before it.
 */
function floorBoards(top, fill, seam) {
  let s = rect(-10, top, W + 20, H - top + 10, fill);
  for (let yy = top + 26; yy < H; yy += 30) s += line(-10, yy, W + 10, yy, seam, 3, { opacity: 0.5 });
  for (let i = 0; i < 16; i++) {
    // The row runs 0, 2, 4, 1, 3 and repeats, which scatters the short joints without random
    // numbers. With top 264, row 4 would end at y 412, so the check below drops it, while row 3
    // ends at 382 and stays.
    const row = Math.floor((i * 7) % 5), yy = top + 4 + row * 30;
    if (yy + 24 < H) s += line(i * 64 + (row % 2) * 30, yy, i * 64 + (row % 2) * 30, yy + 24, seam, 3, { opacity: 0.45 });
  }
  return s;
}

/**
 * The limit yMax applies to flower centres, and petals reach 8.75 px beyond it. The cottage passes
 * 254, so its flowers end before the floor at 264.
 */
function wallpaper(rnd, fill, count, yMax) {
  let s = '';
  for (let i = 0; i < count; i++) s += flower(rnd() * W, rnd() * yMax, 5, fill, '#ffffff');
  return s;
}

function cottage() {
  const rnd = rng(101);
  let s = wallpaper(rnd, '#ffd9b0', 40, Y(-1.6) - 10);
  s += windowFrame(X(-7.2), Y(2.2), 150, 120, '#9fdcff', '#ff9e8a');
  // a framed heart on the wall and a lamp on the right
  s += rect(X(7.6) - 36, Y(3.2) - 30, 72, 60, '#c98b5a', { rx: 8 }) + rect(X(7.6) - 28, Y(3.2) - 22, 56, 44, '#fff0d8', { rx: 4 });
  s += path(`M${X(7.6)} ${Y(2.95)}c-18 -12 -18 -28 0 -20c18 -8 18 8 0 20Z`, C.pink);
  // the long table the bowls stand on (top at y 1.3)
  s += rect(X(-7.4), Y(1.3), X(7.6) - X(-7.4), 16, '#b97c50', { rx: 6 }) + rect(X(-7.4), Y(1.3) + 12, X(7.6) - X(-7.4), 10, '#9c6440');
  // The legs begin 20 px below the table top, 2 px inside the board, and stop at the floor line.
  // That makes them 96 px long. The wall tiles, table and bowls' height hang on Y(1.3), so a move
  // has to be made in the game's placement too.
  for (const wx of [-7, 7.2]) s += rect(X(wx) - 8, Y(1.3) + 20, 16, Y(-1.6) - Y(1.3) - 20, '#9c6440', { rx: 4 });
  s += floorBoards(Y(-1.6), '#e7b681', '#c9925f');
  // The rug goes on after the floor boards, since they would cover it. It spans y 290 to 382,
  // inside the floor area.
  s += ellipse(X(0), Y(-3.4), 360, 46, '#ff9e8a', { opacity: 0.5 }) + ellipse(X(0), Y(-3.4), 320, 36, '#ffb8a2', { opacity: 0.5 });
  return doc('cottage-wall', '#fff2dc', '#ffe2c0', s);
}

function kitchen() {
  const rnd = rng(111);
  let s = '';
  // Odd rows start at 0 and even ones at 20, which staggers the tiles by half. The last row begins
  // at y 200 and runs to 238, but the cupboard front painted later starts at 212 and trims it.
  for (let yy = 0; yy < Y(-0.3); yy += 40) for (let xx = (yy / 40) % 2 ? 0 : 20; xx < W; xx += 40) s += rect(xx + 2, yy + 2, 36, 36, '#e3f4fb', { rx: 4 });
  s += windowFrame(X(-7.6), Y(2.4), 120, 110, '#a9e2ff', '#7fd0c8');
  s += windowFrame(X(7.8), Y(2.4), 120, 110, '#a9e2ff', '#7fd0c8');
  // the shelf the bowls stand on (top at y 0)
  s += rect(X(-8.6), Y(0), X(8.8) - X(-8.6), 18, '#f3d2a2', { rx: 6 }) + rect(X(-8.6), Y(0) + 14, X(8.8) - X(-8.6), 8, '#d9ad76');
  s += rect(-10, Y(-0.3), W + 20, H, '#b9dbe8');
  // Doors are 72 px wide at a pitch of 84. The twelfth starts at x 934 and is cut by the right
  // edge, so the row seems to carry on outside the picture.
  for (let i = 0; i < 12; i++) s += rect(i * 84 + 10, Y(-0.6), 72, Y(-4.6) - Y(-0.6), '#a8cfdf', { rx: 8 }) + circle(i * 84 + 46, Y(-1.0), 5, '#ffffff');
  s += rect(-10, Y(-4.7), W + 20, 40, '#8fbfd1');
  s += stars(rnd, 0, 0, 1, 0, 1, C.white);
  return doc('kitchen-wall', '#f4fbff', '#dff1f8', s);
}

function garden() {
  const rnd = rng(121);
  let s = sun(X(7.4), Y(3.6), 24);
  s += cloudShape(X(-9), Y(3.9), 120, 50, C.white) + cloudShape(X(2.6), Y(4.3), 90, 40, C.white);
  // From here the layers go from far to near: pale hill, trees, fence, then the stronger green
  // meadow. Moving one of these lines changes what stands in front.
  s += hill(W, H, wavePoints(W, Y(-0.2), 12, 1.5, 0.4), '#bfe9a8');
  s += roundTree(X(-9.8), Y(-0.4), 150, '#8fd07c', '#6fbb66', '#b98a66', C.coral) + roundTree(X(9.6), Y(-0.6), 130, '#8fd07c', '#6fbb66');
  s += fence(X(-8), X(8.4), Y(-1.0), 60, '#ffffff', '#e4e4ee');
  s += hill(W, H, wavePoints(W, Y(-1.4), 6, 2, 1.2), '#7dd36b');
  // One item in three is a tuft, for i divisible by 3: 14 tufts and 26 flowers. Remainder 1 gives
  // pink and remainder 2 yellow. Each item takes two random numbers, so a change to the count also
  // moves later draws from this generator.
  for (let i = 0; i < 40; i++) s += i % 3 ? flower(rnd() * W, Y(-2) + rnd() * (Y(-4.8) - Y(-2)), 4, [C.white, C.pink, C.yellow][i % 3]) : tuft(rnd() * W, Y(-1.8) + rnd() * 100, 8, C.greenDark);
  // The path narrows from 152 px at the bottom to 40 px at the far end, which suggests distance.
  // It starts 5 px below the picture so that no edge shows, and comes last so that it lies over
  // the flowers.
  s += path(`M${X(-1.4)} ${H + 5}C${X(-0.8)} ${Y(-3)} ${X(0.6)} ${Y(-2.6)} ${X(0.2)} ${Y(-1.5)}H${X(1.2)}C${X(1.8)} ${Y(-2.6)} ${X(1.4)} ${Y(-3.4)} ${X(2.4)} ${H + 5}Z`, C.sand, { opacity: 0.8 });
  return doc('garden-sky', '#7fd0ff', '#e3f6ff', s);
}

function playroom() {
  const rnd = rng(131);
  let s = '';
  for (let i = 0; i < 24; i++) s += softStar(rnd() * W, rnd() * (Y(-1.5) - 20), 6 + rnd() * 4, 2.8, '#efe2ff');
  // bunting along the top
  for (let i = 0; i < 24; i++) {
    const x = i * 42, c = [C.pink, C.yellow, C.teal, C.orange][i % 4];
    // The flags touch each other at a pitch of 42 px, and 24 of them cover 1008 px, more than the
    // full width. The white string is drawn after them to hide their straight upper edge.
    s += path(`M${x} 8L${x + 42} 8L${x + 21} 44Z`, c);
  }
  s += line(0, 8, W, 8, '#ffffff', 4);
  s += windowFrame(X(-7.6), Y(1.8), 120, 110, '#a9e2ff', '#b48cff');
  // a rocking horse silhouette and blocks in the corner
  s += rect(X(7.2), Y(-0.6), 40, 40, C.red, { rx: 6 }) + rect(X(8.3), Y(-0.6), 40, 40, C.blue, { rx: 6 }) + rect(X(7.75), Y(0.4), 40, 40, C.yellow, { rx: 6 });
  s += floorBoards(Y(-1.5), '#f1c9a0', '#d5a377');
  s += ellipse(X(0), Y(-3.5), 380, 50, '#9be8c0', { opacity: 0.55 });
  return doc('playroom-wall', '#f6efff', '#e9dcff', s);
}

function lake() {
  let s = sun(X(-7.2), Y(3.4), 26);
  s += cloudShape(X(3), Y(4.2), 120, 50, C.white);
  s += hill(W, H, wavePoints(W, Y(1.8), 16, 1.5, 0.2), '#b6e3a6');
  s += pineTree(X(-9.6), Y(1.2), 120, '#5cb85a', '#7dd36b') + pineTree(X(-8.4), Y(1.1), 90, '#5cb85a', '#7dd36b') + pineTree(X(9.4), Y(1.3), 110, '#5cb85a', '#7dd36b');
  s += hill(W, H, wavePoints(W, Y(1.0), 6, 2, 1.4), '#9bd68a');
  // The water covers everything below y 176, including the lower part of the hills. Ripples and
  // beach must therefore come after it.
  s += rect(-10, Y(0.6), W + 20, H, '#6cc7f0');
  // Seven ripples run from y 192 down to 360 in steps of 28 px. Each begins at x -20, outside the
  // picture, so the start of the line is not seen.
  for (let i = 0; i < 7; i++) s += path(`M-20 ${r(Y(0.2 - i * 0.7))}` + wavePoints(W, Y(0.2 - i * 0.7), 4, 10, i).map(([x, y]) => `L${r(x)} ${r(y)}`).join(''), 'none', { stroke: '#9fe0fb', 'stroke-width': 4, opacity: 0.7 });
  s += rect(-10, Y(-4.2), W + 20, 60, '#f6dca2') + hill(W, H, wavePoints(W, Y(-4.1), 6, 8, 0.5), '#f6dca2');
  return doc('lake-sky', '#8fd6ff', '#e6f7ff', s);
}

function orchard() {
  const rnd = rng(151);
  let s = sun(X(6.8), Y(4), 22);
  s += cloudShape(X(-10.5), Y(4.3), 110, 46, C.white);
  // The far hill comes before the tree and the nearer meadow after it, so the meadow hides the
  // foot of the trunk.
  s += hill(W, H, wavePoints(W, Y(-2), 10, 1.5, 0.6), '#bfe9a8');
  // one broad tree: trunk, three branches (the nests sit at y about 0.2) and a crown behind
  s += circle(X(0), Y(2.2), 230, '#8fd07c') + circle(X(-5.6), Y(1.6), 150, '#7cc66b') + circle(X(5.8), Y(1.4), 160, '#7cc66b') + circle(X(0), Y(3.4), 150, '#a2dc8c');
  // The fruit is scattered over x 160 to 800 and y 48 to 228, before the trunk and branches are
  // drawn, so wood covers the ones that fall behind it.
  for (let i = 0; i < 24; i++) s += circle(X(-8) + rnd() * 640, Y(3.8) + rnd() * 180, 5, C.coral);
  s += path(`M${X(-0.6)} ${H + 5}C${X(-0.4)} ${Y(-2)} ${X(-0.6)} ${Y(-1)} ${X(-0.5)} ${Y(0.4)}H${X(0.6)}C${X(0.6)} ${Y(-1)} ${X(0.4)} ${Y(-2)} ${X(0.8)} ${H + 5}Z`, '#a77b58');
  // The branch starts inside the trunk, which leaves no seam, and tapers from 24 px to 12 px. Its
  // tip is at world x -5.4, and the right one at 5.6. Nests placed in the game depend on these
  // heights.
  s += path(`M${X(-0.3)} ${Y(-0.4)}Q${X(-3)} ${Y(-0.1)} ${X(-5.4)} ${Y(0.2)}L${X(-5.4)} ${Y(-0.1)}Q${X(-3)} ${Y(-0.6)} ${X(-0.3)} ${Y(-1.0)}Z`, '#a77b58');
  s += path(`M${X(0.3)} ${Y(-0.4)}Q${X(3)} ${Y(-0.1)} ${X(5.6)} ${Y(0.2)}L${X(5.6)} ${Y(-0.1)}Q${X(3)} ${Y(-0.6)} ${X(0.3)} ${Y(-1.0)}Z`, '#a77b58');
  s += hill(W, H, wavePoints(W, Y(-2.6), 6, 2, 2), '#7dd36b');
  for (let i = 0; i < 30; i++) s += i % 3 ? flower(rnd() * W, Y(-2.9) + rnd() * 70, 4, [C.white, C.yellow, C.lilac][i % 3]) : tuft(rnd() * W, Y(-2.8) + rnd() * 70, 7, C.greenDark);
  return doc('orchard-sky', '#86d3ff', '#eaf8ff', s);
}

function toyshop() {
  const rnd = rng(161);
  let s = '';
  for (let i = 0; i < 30; i++) s += circle(rnd() * W, rnd() * Y(-1.6), 4, '#ffe3ef');
  // Each pair is the world y of a shelf's top and the board thickness in pixels. For 1.2 the board
  // covers y 152 to 168, and the darker front edge overlaps its last 4 px.
  for (const [y, d] of [[1.2, 16], [-1.6, 16]]) {
    s += rect(X(-8.2), Y(y), X(8.4) - X(-8.2), d, '#c98b5a', { rx: 5 }) + rect(X(-8.2), Y(y) + d - 4, X(8.4) - X(-8.2), 8, '#9c6440', { rx: 3 });
    // Both brackets are in one path, with the second mirroring the first by its signs. They are 18
    // px wide at the board and 10 px at the lower end.
    s += path(`M${X(-7.6)} ${Y(y) + d}l12 24h10l-4 -24ZM${X(7.8)} ${Y(y) + d}l-12 24h-10l4 -24Z`, '#9c6440');
  }
  // The floor starts 8 px lower than this rectangle, so a strip of it from y 288 to 296 stays
  // visible as a skirting board.
  s += rect(-10, Y(-2.2), W + 20, H, '#f5c7a9');
  s += floorBoards(Y(-2.4), '#efc29a', '#d5a377');
  return doc('toyshop-wall', '#fff1f6', '#ffe0ea', s);
}

function town() {
  const rnd = rng(171);
  let s = sun(X(-2.6), Y(4.4), 20);
  // Each entry holds the centre in world x, the roof line in world y and the colour. No house
  // stands between -3 and 3, which leaves open sky in the middle.
  const houses = [[-10.6, 2.6, '#ffb8a2'], [-8.2, 3.2, '#ffd98a'], [-5.6, 2.2, '#b8e0ff'], [-3, 3.4, '#d9c7ff'], [3, 3.0, '#ffc6dd'], [5.6, 2.4, '#c5f0c8'], [8.2, 3.3, '#ffe0a0'], [10.6, 2.5, '#b8e0ff']];
  for (const [wx, top, fill] of houses) {
    s += rect(X(wx) - 46, Y(top), 92, Y(-0.6) - Y(top), fill, { rx: 6 });
    // The three columns are symmetrical, from 34 px left of the centre to 34 px right. The number
    // of rows follows the height: a roof at 2.6 gives 128 px, so floor(2.9) - 1 = 1 row, and one
    // at 3.4 gives 160 px and 2 rows.
    for (let k = 0; k < 3; k++) for (let j = 0; j < Math.floor((Y(-0.6) - Y(top)) / 44) - 1; j++) s += rect(X(wx) - 34 + k * 26, Y(top) + 12 + j * 40, 16, 22, '#fff8e8', { rx: 3 });
  }
  // The pavement covers y 224 to 264 and the kerb takes its last 8 px, so the road has to start at
  // the same Y(-1.6). The house walls end where the pavement begins.
  s += rect(-10, Y(-0.6), W + 20, Y(-1.6) - Y(-0.6), '#d3d3dc') + rect(-10, Y(-1.6) - 8, W + 20, 8, '#b9b9c6');
  s += rect(-10, Y(-1.6), W + 20, H, '#8f95a8');
  for (let i = 0; i < 12; i++) s += rect(i * 90 + 20, Y(-3.8), 50, 8, '#ffffff', { rx: 4, opacity: 0.8 });
  s += rect(-10, Y(-4.6), W + 20, 30, '#7dd36b');
  s += stars(rnd, 0, 0, 1, 0, 1, C.white);
  return doc('town-sky', '#9fdcff', '#eef9ff', s);
}

function fishbowl() {
  // a round glass bowl with water, 120 x 120: the fish swims at its centre
  let s = ellipse(60, 112, 40, 6, '#000000', { opacity: 0.12 });
  s += circle(60, 64, 52, '#e8f7ff', { opacity: 0.85 });
  // The water's arc has radius 46 across a 92 px chord, which makes an exact half circle. It
  // touches the glass at the bottom, y 116, and leaves nearly 6 px at the sides. Both the fill and
  // the wavy surface line use y 70, so raise or lower them together.
  s += path('M14 70A46 46 0 0 0 106 70Z', '#7fd3f5', { opacity: 0.85 }) + path('M14 70Q37 62 60 70T106 70', 'none', { stroke: '#b9ecff', 'stroke-width': 3 });
  s += path('M40 110H80L74 100H46Z', '#8fbfd1');
  // The outline repeats the circle of the glass after the water, because the water would otherwise
  // cover the lower part of the line.
  s += circle(60, 64, 52, 'none', { stroke: '#a8dcef', 'stroke-width': 4 }) + ellipse(60, 14, 30, 6, '#d5f1fb', { stroke: '#a8dcef', 'stroke-width': 3 });
  s += path('M28 44Q34 28 50 22', 'none', { stroke: '#ffffff', 'stroke-width': 6, 'stroke-linecap': 'round', opacity: 0.8 });
  s += circle(74, 88, 4, '#ffffff', { opacity: 0.7 }) + circle(84, 80, 3, '#ffffff', { opacity: 0.7 });
  return svg(120, 120, s);
}

function pot() {
  // a terracotta flower pot, 100 x 90: the flower stands in its top
  let s = path('M16 26H84L74 86H26Z', '#e8875a') + path('M50 26H84L74 86H50Z', '#d7744a');
  // The rim overlaps the body by 4 px to hide the joint. Body and rim are both shaded from x 50 to
  // the right, so the split has to stay the same in the two. The dark opening goes on last.
  s += rect(8, 8, 84, 22, '#f29a6a', { rx: 6 }) + rect(50, 8, 42, 22, '#e0875c', { rx: 6 });
  s += ellipse(50, 10, 38, 5, '#8a5a3c');
  s += path('M30 48Q50 56 70 48', 'none', { stroke: '#f6b08a', 'stroke-width': 4, 'stroke-linecap': 'round' });
  return svg(100, 90, s);
}

function dock() {
  // a little wooden pier standing in the water, 160 x 100: the boat moors at its right
  let s = '';
  // The posts start at y 30, behind the deck that covers 22 to 38, and end at 96 where the ripples
  // hide their feet. The last post reaches x 158 of 160, so there is hardly room to move it right.
  for (const x of [22, 70, 118, 146]) s += rect(x, 30, 12, 66, '#8a5a3c', { rx: 4 }) + ellipse(x + 6, 96, 10, 4, '#5aa9d6', { opacity: 0.6 });
  s += rect(6, 22, 150, 16, '#c98b5a', { rx: 4 });
  for (const x of [40, 76, 112]) s += line(x, 24, x, 36, '#9c6440', 3);
  s += rect(142, 8, 14, 20, '#9c6440', { rx: 5 }) + path('M149 14C130 24 128 40 140 44', 'none', { stroke: '#f5f0e0', 'stroke-width': 3 });
  return svg(160, 100, s);
}

function garage() {
  // a small garage with its door open, 140 x 120: the car parks inside
  let s = path('M10 50L70 8L130 50Z', '#ff8f7a', { stroke: '#ff8f7a', 'stroke-width': 8, 'stroke-linejoin': 'round' });
  // The wall is drawn over the roof's lower outline, which gives a straight eave. The dark opening
  // is 80 px wide, and the strip below it in the code shows the raised door.
  s += rect(18, 48, 104, 70, '#fff0d8') + rect(30, 60, 80, 58, '#5a4a6e', { rx: 6 });
  s += rect(30, 60, 80, 12, '#8f7fa8', { rx: 4 });
  // The ground slab covers the last 6 px of the wall and opening. Between the raised door at y 72
  // and the slab at 112, 40 px stay clear for the car.
  s += rect(8, 112, 124, 8, '#b9b9c6', { rx: 3 });
  s += circle(70, 32, 8, '#ffffff');
  return svg(140, 120, s);
}

function placeShadow() {
  // Two flat ellipses imitate a soft edge without a blur filter. The outer ring has opacity 0.18,
  // and where both overlap it comes to 1 - 0.82 * 0.88, about 0.28.
  return svg(120, 40, ellipse(60, 20, 56, 16, '#3a2a50', { opacity: 0.18 }) + ellipse(60, 20, 40, 11, '#3a2a50', { opacity: 0.12 }));
}

function spawnPad() {
  // The dashed ring reaches radius 52 with its stroke, so it stays on the pale disc of radius 56,
  // which in turn leaves 4 px to the edge.
  return svg(120, 120, circle(60, 60, 56, '#ffffff', { opacity: 0.55 }) + circle(60, 60, 50, 'none', { stroke: '#ffffff', 'stroke-width': 4, 'stroke-dasharray': '10 8', opacity: 0.9 }));
}

/**
 * The keys become part of the file names, and the loop in sizes() draws whatever is listed. A new
 * backdrop needs an entry here and a function that takes no arguments and returns a finished SVG.
 */
export const Backdrops = { cottage, kitchen, garden, playroom, lake, orchard, toyshop, town };

/**
 * The result maps file paths to SVG text; nothing is written to disk here. The backdrops that use
 * random numbers create their own generator when called, so their order in the list does not
 * affect the pictures.
 */
export default function sizes() {
  const out = {};
  // The entry cottage, for example, ends up under Sizes/cottage-back.svg. Renaming a key therefore
  // renames the file that the game has to load.
  for (const [name, draw] of Object.entries(Backdrops)) out[F(`${name}-back`)] = draw();
  out[F('fishbowl')] = fishbowl();
  out[F('pot')] = pot();
  out[F('dock')] = dock();
  out[F('garage')] = garage();
  out[F('place-shadow')] = placeShadow();
  out[F('spawn-pad')] = spawnPad();
  return out;
}
