// The animals game: eight pictures of three bands each, and the spawn circles.
// Band files: sky 24 x 10 units (the whole backdrop, top at world y 5), middle 24 x 6 units
// (top at y 3), ground 24 x 4.5 units (top at y -0.5). x: px = (world x + 12) * 40.
import { C, svg, circle, dots, ellipse, rect, path, g, line, r, linear, radial, smooth, softStar, hill, wavePoints, rng } from './lib.mjs';
import { X, flower, stemFlower, tuft, roundTree, pineTree, palmTree, acacia, bushShape, rock, fence, stars, perchBranch } from './scenery.mjs';

const F = (name) => `Animals/${name}.svg`;
/**
 * World y 5 gives 0 and y -5 gives 400, the full height of the file.
 */
const SY = (y) => (5 - y) * 40; // sky file
/**
 * World y 3 gives 0 and y -3 gives 240. Pixels grow downwards, so a lower world y gives a larger
 * result.
 */
const MY = (y) => (3 - y) * 40; // middle file
/**
 * World y -0.5 gives 0 and y -5 gives 180. The band overlaps the middle one from -0.5 down to -3,
 * so the same world height has a different pixel row in each file.
 */
const GY = (y) => (-0.5 - y) * 40; // ground file
const W = 960;

/**
 * The id ties the backdrop's fill to its gradient, so both must use the same one. The backdrop
 * comes before the body and would hide it the other way round.
 */
const skyDoc = (id, top, bottom, body, extraDefs = '') => svg(W, 400, rect(0, 0, W, 400, `url(#${id})`) + body, linear(id, [[0, top], [1, bottom]]) + extraDefs);
/**
 * Unlike skyDoc, this and groundDoc add no backdrop: what the body leaves unpainted stays clear,
 * and the band behind shows through.
 */
const midDoc = (body, defs) => svg(W, 240, body, defs);
const groundDoc = (body, defs) => svg(W, 180, body, defs);

function sun(x, y, rad, face = C.yellow) {
  // The widest halo goes first and the face last. A radius of 22 gives halos of 35.2 and 27.5.
  let s = circle(x, y, rad * 1.6, '#fff6c0', { opacity: 0.45 }) + circle(x, y, rad * 1.25, '#fff1a0', { opacity: 0.55 });
  return s + circle(x, y, rad, face);
}

/** Many small flowers and tufts over a strip, for grassy grounds. */
function meadowDots(rnd, y0, y1, count, colors, tuftColor) {
  // Tufts gather here first, and petals and hearts are added after the loop, so flowers lie over
  // the grass whatever order they were made in.
  let s = '';
  const petals = new Map(), hearts = [];
  for (let i = 0; i < count; i++) {
    // The width is cut into count strips with one plant in each, which prevents bare gaps and
    // clumps. A count of 40 gives strips 24 px wide.
    const x = (i + rnd()) * W / count, y = y0 + rnd() * (y1 - y0);
    // Tufts and flowers both take three random numbers (x, y and size), so a call uses 3 x count
    // of them. Keep that equal, or whatever is scattered later with the same rnd moves.
    if (i % 3 === 0) { s += tuft(x, y + 6, 7 + rnd() * 4, tuftColor); continue; }
    // petals of one colour share a path; sizes vary a little per flower
    const size = 3.5 + rnd() * 2, c = colors[i % colors.length];
    if (!petals.has(c)) petals.set(c, []);
    // The five petal centres stand 72 degrees (1.2566 rad) apart, 4.5 px from the heart. The
    // quarter turn back puts the first one straight above it, at about x, y - 4.5.
    petals.get(c).push(...[0, 1, 2, 3, 4].map((k) => [x + 4.5 * Math.cos(k * 1.2566 - 1.57), y + 4.5 * Math.sin(k * 1.2566 - 1.57)]));
    hearts.push([x, y, size]);
  }
  // One call per colour, in the order the colours first turned up. The hearts follow, so petals
  // never cover them.
  for (const [c, pts] of petals) s += dots(pts, 3.4, c);
  return s + dots(hearts, 2.6, C.gold);
}

function meadow() {
  // A single rnd serves the middle band and then the ground, so an extra call in the middle also
  // shifts the ground's scatter.
  const rnd = rng(11);
  const sky = skyDoc('meadow-sky', '#72ccff', '#e3f6ff', sun(X(4.9), SY(4.2), 22));
  // Each band is built from back to front, as later shapes cover earlier ones. This far hill sits
  // near row 56 and the nearer one below near row 84.
  let m = hill(W, 240, wavePoints(W, MY(1.6), 14, 1.5, 0.4), '#bfe9a8');
  m += roundTree(X(-10.2), MY(1.3), 120, '#8fd07c', '#6fbb66', '#b98a66', C.coral) + roundTree(X(9.6), MY(1.2), 110, '#8fd07c', '#6fbb66');
  m += hill(W, 240, wavePoints(W, MY(0.9), 12, 2, 2.4), '#a4de8c');
  m += bushShape(X(-7.6), MY(0.7), 70, '#8fd07c', '#6fbb66', C.pink) + bushShape(X(5.4), MY(0.75), 60, '#8fd07c', '#6fbb66', C.white);
  m += meadowDots(rnd, MY(0.4), MY(-1.6), 40, [C.white, C.yellow, C.pink, C.lilac], '#8fd07c');
  // a stump for the chipmunk and a big daisy for the ladybird
  m += stemFlower(X(-5.2), MY(-1.0), 44, C.white) + stemFlower(X(-4.6), MY(-1.1), 30, C.pink);
  // The two ellipses are centred on the top edge of the rect, at row 144, and turn a flat block
  // into a stump with a cut face and a ring.
  m += rect(X(2.2) - 22, MY(-0.6), 44, 26, '#c98b5a', { rx: 6 }) + ellipse(X(2.2), MY(-0.6), 22, 7, '#e9b98a') + ellipse(X(2.2), MY(-0.6), 12, 3.5, '#c98b5a');
  const middle = midDoc(m);
  // The crest sits near row 40, so the middle band shows above it. The middle file ends at world y
  // -3, which is row 100 here, so the ground has to cover everything from there down.
  let gr = hill(W, 180, wavePoints(W, GY(-1.5), 8, 3, 0.8), C.green);
  gr += hill(W, 180, wavePoints(W, GY(-3.2), 10, 2, 1.7), '#6cc85c');
  gr += meadowDots(rnd, GY(-1.8), GY(-4.8), 60, [C.white, C.yellow, C.pink, C.coral], C.greenDark);
  gr += rock(X(6), GY(-4.3), 50, '#c7c3cf', '#aaa4b6') + rock(X(-9), GY(-4.6), 40, '#c7c3cf', '#aaa4b6');
  return { sky, middle, ground: groundDoc(gr) };
}

function barn(x, y, w) {
  // x is the centre and y the foot of the barn, both in pixels. All other measures follow from w:
  // 150 gives a height of 135 with walls of about 84.
  const h = w * 0.9;
  let s = rect(x - w / 2, y - h * 0.62, w, h * 0.62, '#e8665f');
  // The eaves start at 0.6 h, just below the wall top at 0.62 h, so no gap can show. They reach
  // 0.58 w to each side against the wall's 0.5 w. The stroke in the fill colour rounds the
  // corners.
  s += path(`M${r(x - w * 0.58)} ${r(y - h * 0.6)}L${r(x - w * 0.3)} ${r(y - h)}H${r(x + w * 0.3)}L${r(x + w * 0.58)} ${r(y - h * 0.6)}Z`, '#b94e52', { stroke: '#b94e52', 'stroke-width': 6, 'stroke-linejoin': 'round' });
  // The red door is laid inside a slightly larger white rect, and the rim left over is its frame.
  s += rect(x - w * 0.22, y - h * 0.4, w * 0.44, h * 0.4, C.white) + rect(x - w * 0.19, y - h * 0.37, w * 0.38, h * 0.37, '#b94e52');
  s += path(`M${r(x - w * 0.19)} ${r(y - h * 0.37)}L${r(x + w * 0.19)} ${r(y)}M${r(x + w * 0.19)} ${r(y - h * 0.37)}L${r(x - w * 0.19)} ${r(y)}`, 'none', { stroke: C.white, 'stroke-width': 5 });
  s += rect(x - w * 0.12, y - h * 0.8, w * 0.24, h * 0.14, C.white, { rx: 3 }) + rect(x - w * 0.09, y - h * 0.78, w * 0.18, h * 0.1, '#ffd98a');
  return s;
}

function farm() {
  const rnd = rng(21);
  let sk = sun(X(4.9), SY(4.2), 22);
  // a tree at the left edge; the blackbird sits at the end of its branch
  sk += perchBranch(X(-12), SY(2.6), X(-3.8), SY(2.65), '#a77b58', '#8fd07c', '#6fbb66');
  // The trunk and crown follow the branch, so they cover it where it crosses the trunk.
  sk += rect(X(-11.2), SY(3.8), 34, 200, '#a77b58') + circle(X(-11), SY(4.6), 70, '#6fbb66') + circle(X(-10.2), SY(4.9), 50, '#8fd07c');
  const sky = skyDoc('farm-sky', '#7fd0ff', '#e8f7ff', sk);
  let m = hill(W, 240, wavePoints(W, MY(1.5), 12, 1.2, 1.4), '#f3d67e');
  // The stalks start at -20 and step by 110 to 970, which carries the pattern past both edges.
  for (let i = 0; i < 10; i++) m += path(`M${r(-20 + i * 110)} ${r(MY(1.3))}Q${r(40 + i * 110)} ${r(MY(0.6))} ${r(30 + i * 110)} ${r(MY(-1))}`, 'none', { stroke: '#e5c265', 'stroke-width': 5, opacity: 0.7 });
  m += barn(X(-8.4), MY(0.2), 150);
  // The height is the lower edge minus the upper one, 112 - 32 = 80. Swapping the two would make
  // it negative.
  m += rect(X(-6.1) - 22, MY(2.2), 44, MY(0.2) - MY(2.2), '#cfd6e6') + ellipse(X(-6.1), MY(2.2), 22, 14, '#aab5cc');
  // Painted after the barn and silo: its crest lies near row 104 and their feet at row 112, so the
  // grass hides the flat bottoms.
  m += hill(W, 240, wavePoints(W, MY(0.4), 8, 2.5, 0.2), '#a9dc86');
  m += fence(X(-6.6), X(5.4), MY(-0.8), 56, '#e9c79e', '#d1ab80');
  // a round hay bale for the cat
  m += ellipse(X(-1.3), MY(-0.7), 44, 30, '#f0c75e') + ellipse(X(-1.3), MY(-0.7), 30, 20, '#e2b34a') + ellipse(X(-1.3), MY(-0.7), 15, 10, '#f0c75e');
  m += meadowDots(rnd, MY(-1.2), MY(-2.8), 30, [C.white, C.yellow], '#8fcf6f');
  const middle = midDoc(m);
  let gr = hill(W, 180, wavePoints(W, GY(-1.5), 7, 2.5, 2.2), '#9bd77a');
  // The lane widens from 1.1 units at the top to 3 at the bottom, which makes it seem to come
  // nearer. It ends at row 188, past the file's 180, so no edge shows.
  gr += path(`M${X(4.5)} ${GY(-1.4)}C${X(3)} ${GY(-2.5)} ${X(6)} ${GY(-3.4)} ${X(4.5)} ${GY(-5.2)}H${X(7.5)}C${X(8)} ${GY(-3.6)} ${X(5.5)} ${GY(-2.5)} ${X(5.6)} ${GY(-1.4)}Z`, C.sand);
  gr += ellipse(X(-2), GY(-4.2), 90, 18, '#b58760') + ellipse(X(-2.2), GY(-4.25), 70, 12, '#9c6f4c');
  gr += meadowDots(rnd, GY(-1.8), GY(-4.8), 50, [C.yellow, C.white, C.pink], C.greenDark);
  // Runs on to world x 12.3, beyond the picture's edge at 12, so the fence looks cut off by the
  // frame and not finished.
  gr += fence(X(8.2), X(12.3), GY(-2.8), 50, '#e9c79e', '#d1ab80');
  return { sky, middle, ground: groundDoc(gr) };
}

function jungle() {
  const rnd = rng(31);
  let sk = '';
  // hanging vines and big leaves along the top edge
  for (let i = 0; i < 11; i++) {
    // The jitter of up to 30 is below the step of 90, so vines keep their order and never cross at
    // the top. Lengths run from 60 to 150 px.
    const x = 30 + i * 90 + rnd() * 30, len = 60 + rnd() * 90;
    sk += path(`M${r(x)} 0Q${r(x + 14)} ${r(len * 0.5)} ${r(x - 4)} ${r(len)}`, 'none', { stroke: '#4fa86a', 'stroke-width': 4, 'stroke-linecap': 'round' });
    sk += ellipse(x - 4, len, 9, 5, '#5cbf72', { transform: `rotate(30 ${r(x - 4)} ${r(len)})` });
  }
  for (let i = 0; i < 16; i++) {
    const x = i * 62 + rnd() * 20;
    // The leaves follow the vines and hide where they start. Each turns by -20 to 20 degrees about
    // its own centre; without the centre in rotate() it would swing about the corner of the file.
    sk += ellipse(x, 6, 46, 24, i % 2 ? '#3f9a5a' : '#57b86c', { transform: `rotate(${-20 + rnd() * 40} ${r(x)} 6)` });
  }
  // one long branch across the left half: the parrot and the bird perch on it
  sk += path(`M-20 ${SY(2.3)}Q${X(-6)} ${SY(2.6)} ${X(0.8)} ${SY(2.3)}L${X(0.8)} ${SY(2.15)}Q${X(-6)} ${SY(2.35)} -20 ${SY(1.95)}Z`, '#8a5a3c');
  for (const wx of [-9, -7.2, -3.6, -1.8]) sk += ellipse(X(wx), SY(2.2), 18, 8, '#57b86c', { transform: `rotate(${wx % 2 ? 20 : -20} ${r(X(wx))} ${r(SY(2.2))})` });
  const sky = skyDoc('jungle-sky', '#8fdcc8', '#e6fbef', sk);
  let m = '';
  // The circles make a bumpy treetop line, and the rect after them starts at row 96 to fill the
  // gaps beneath. The next, lighter row sits lower and is painted later, so it stands in front.
  for (let i = 0; i < 14; i++) m += circle(i * 76 + rnd() * 20, MY(0.7) + rnd() * 16, 44 + rnd() * 14, '#4fa86a');
  m += rect(-20, MY(0.6), W + 40, 240, '#4fa86a');
  for (let i = 0; i < 12; i++) m += circle(i * 90 + rnd() * 30, MY(0.1) + rnd() * 16, 40 + rnd() * 12, '#65c07a');
  m += rect(-20, MY(-0.2), W + 40, 240, '#65c07a');
  // Trunks reach down to MY(-3), the bottom of the file, and the ground band hides their feet. The
  // narrow lighter rect is the lit left side.
  for (const wx of [-9.5, -3.4, 4.4, 9.2]) m += rect(X(wx) - 12, MY(1.0), 24, MY(-3) - MY(1.0), '#8a5a3c') + rect(X(wx) - 12, MY(1.0), 6, MY(-3) - MY(1.0), '#a8734f') + circle(X(wx) - 18, MY(1.05), 28, '#3f9a5a') + circle(X(wx) + 16, MY(0.95), 24, '#4fa86a');
  for (let i = 0; i < 9; i++) {
    const x = 60 + i * 110 + rnd() * 30;
    m += path(`M${r(x)} ${r(MY(1.5))}Q${r(x + 30)} ${r(MY(0.6))} ${r(x + 4)} ${r(MY(-0.4))}`, 'none', { stroke: '#3f8f55', 'stroke-width': 4, 'stroke-linecap': 'round' });
  }
  m += meadowDots(rnd, MY(-0.8), MY(-2.8), 26, [C.pink, C.orange, C.yellow], '#4fa86a');
  const middle = midDoc(m);
  let gr = hill(W, 180, wavePoints(W, GY(-1.5), 9, 3, 0.3), '#3f9a5a');
  gr += hill(W, 180, wavePoints(W, GY(-2.6), 7, 4, 1.2), '#4fae63');
  // The leaf is drawn with its stem at 0,0 and its tip 1.4 s to the right, so rot turns it about
  // the stem. At -40 it points up and right.
  const leaf = (x, y, s, rot, fill, vein) => g(path(`M0 0C${r(s * 0.4)} ${r(-s * 0.5)} ${r(s * 1.2)} ${r(-s * 0.4)} ${r(s * 1.4)} 0C${r(s * 1.2)} ${r(s * 0.4)} ${r(s * 0.4)} ${r(s * 0.5)} 0 0Z`, fill) + path(`M0 0L${r(s * 1.3)} 0`, 'none', { stroke: vein, 'stroke-width': 2.5 }), { transform: `translate(${r(x)} ${r(y)}) rotate(${rot})` });
  gr += leaf(X(-11.6), GY(-4.6), 90, -40, '#2f8a4c', '#5cbf72') + leaf(X(-12), GY(-3.2), 70, -15, '#3f9a5a', '#6fd385');
  // The right-hand leaves mirror the angles of the left ones: -140 is -180 + 40 and -165 is -180 +
  // 15, so both pairs lean into the picture.
  gr += leaf(X(11.8), GY(-4.6), 90, -140, '#2f8a4c', '#5cbf72') + leaf(X(12), GY(-3.4), 70, -165, '#3f9a5a', '#6fd385');
  gr += meadowDots(rnd, GY(-1.8), GY(-4.8), 44, [C.pink, C.orange, C.yellow, C.red], '#2f8a4c');
  return { sky, middle, ground: groundDoc(gr) };
}

function savanna() {
  const rnd = rng(41);
  // The sun's centre is at world y 1.7 and its radius is 70 px, or 1.75 units. Its lower part
  // drops behind the far hill near y 1.3, so it looks low in the sky.
  const sky = skyDoc('savanna-sky', '#ffc27a', '#fff3d6', sun(X(2.8), SY(1.7), 70, '#ffe08a'));
  let m = hill(W, 240, wavePoints(W, MY(1.3), 6, 1.2, 0.5), '#f5d88a');
  // The foot of this large tree is at row 124, below the crest of the nearer hill at row 112. It
  // must come before that hill to be rooted behind it.
  m += acacia(X(-5.6), MY(-0.1), 100, '#8cbf5a', '#6fa34a');
  m += acacia(X(8.6), MY(0.6), 60, '#9ccb6a', '#7fb05a') + acacia(X(-10.4), MY(0.8), 50, '#9ccb6a', '#7fb05a');
  m += hill(W, 240, wavePoints(W, MY(0.2), 6, 2, 2.8), '#ecc66c');
  // The two random terms spread the tufts from 10 px above row 132 to 60 px below it.
  for (let i = 0; i < 28; i++) m += tuft(i * 36 + rnd() * 20, MY(-0.3) - rnd() * 10 + rnd() * 60, 9, '#d6a94f');
  const middle = midDoc(m);
  let gr = hill(W, 180, wavePoints(W, GY(-1.5), 6, 2, 1.4), '#e3b865');
  gr += hill(W, 180, wavePoints(W, GY(-3.3), 6, 2.4, 0.4), '#d9aa58');
  for (let i = 0; i < 34; i++) gr += tuft(i * 29 + rnd() * 16, GY(-1.9) + rnd() * 110, 10, i % 2 ? '#c99a3f' : '#b5c76a');
  gr += rock(X(5.6), GY(-4.2), 70, '#cfa57a', '#b88a62') + rock(X(-9.2), GY(-4.5), 54, '#cfa57a', '#b88a62');
  gr += bushShape(X(8.8), GY(-2.4), 60, '#9ccb6a', '#7fb05a');
  return { sky, middle, ground: groundDoc(gr) };
}

function forest() {
  const rnd = rng(51);
  let sk = '';
  // an old tree at the left edge; the owl and the bird sit on its long branch
  sk += perchBranch(X(-11), SY(2.1), X(-1.4), SY(2.2), '#8a6244', '#7cc57e', '#5fae6a');
  // The trunk spans the whole file and needs no foot, because the nearer bands cover its lower
  // end. The second rect is a lighter strip on its left side.
  sk += rect(X(-11.6), 0, 60, 400, '#8a6244') + rect(X(-11.6), 0, 14, 400, '#a77b58');
  sk += circle(X(-11.6), 20, 80, '#5fae6a') + circle(X(-10.4), 30, 56, '#7cc57e');
  const sky = skyDoc('forest-sky', '#9ad6ee', '#eaf8ef', sk);
  let m = '';
  // A row of 16 trees 64 px apart, with jitter, crosses the whole width. Their bases at row 104
  // are hidden by the hill painted next, near row 92.
  for (let i = 0; i < 16; i++) m += pineTree(i * 64 + rnd() * 20, MY(0.4), 70 + rnd() * 30, '#4f9a62', '#62ad73');
  m += hill(W, 240, wavePoints(W, MY(0.7), 6, 2, 0.3), '#6fb877');
  // Each pair is a world x and a size, placed by hand so that the centre stays open.
  for (const [wx, h] of [[-9.8, 120], [-7.6, 100], [5.6, 96], [8.4, 124], [10.6, 110]]) m += pineTree(X(wx), MY(-0.1), h, '#3f8a55', '#56a668');
  m += hill(W, 240, wavePoints(W, MY(-0.2), 6, 2.5, 1.6), '#82c883');
  // a little stream for the beaver
  m += path(`M${X(-3)} ${MY(-0.6)}C${X(-1.5)} ${MY(-0.5)} ${X(-0.4)} ${MY(-0.8)} ${X(0.4)} ${MY(-0.7)}C${X(-0.2)} ${MY(-1.4)} ${X(-2.8)} ${MY(-1.4)} ${X(-3)} ${MY(-0.6)}Z`, '#8fd3f0');
  m += meadowDots(rnd, MY(-0.9), MY(-2.8), 26, [C.white, C.yellow, C.lilac], '#62ad73');
  const middle = midDoc(m);
  let gr = hill(W, 180, wavePoints(W, GY(-1.5), 8, 2.5, 2), '#6fbf6a');
  gr += hill(W, 180, wavePoints(W, GY(-3.4), 6, 3, 0.7), '#5eae5f');
  // y is the foot. The stem reaches 0.6 s and the cap begins at 0.5 s, so they overlap. The curve
  // peaks halfway to its control point, at 0.9 s: size 40 gives a cap 48 wide with its top 36 px
  // above the foot.
  const mushroom = (x, y, s) => rect(x - s * 0.18, y - s * 0.6, s * 0.36, s * 0.6, C.cream, { rx: s * 0.12 }) + path(`M${r(x - s * 0.6)} ${r(y - s * 0.5)}Q${r(x)} ${r(y - s * 1.3)} ${r(x + s * 0.6)} ${r(y - s * 0.5)}Z`, C.red) + circle(x - s * 0.2, y - s * 0.75, s * 0.08, C.white) + circle(x + s * 0.18, y - s * 0.85, s * 0.1, C.white) + circle(x + s * 0.38, y - s * 0.62, s * 0.06, C.white);
  gr += mushroom(X(-8.6), GY(-4.3), 40) + mushroom(X(-7.9), GY(-4.5), 26) + mushroom(X(4.2), GY(-4.5), 30);
  // The corner radius is half the height of 46, which gives the log round ends. The two ellipses
  // near its right end form the cut face.
  gr += rect(X(6.2), GY(-3.2), 180, 46, '#a77b58', { rx: 23 }) + ellipse(X(6.2) + 170, GY(-3.2) + 23, 20, 23, '#d9b48c') + ellipse(X(6.2) + 170, GY(-3.2) + 23, 10, 12, '#b98a66');
  gr += meadowDots(rnd, GY(-1.8), GY(-4.8), 40, [C.white, C.lilac, C.yellow], '#4f9a55');
  return { sky, middle, ground: groundDoc(gr) };
}

function seaShore() {
  const rnd = rng(61);
  const sky = skyDoc('shore-sky', '#5ec4ff', '#dff5ff', sun(X(4.9), SY(4.2), 22));
  // A url(#...) fill is looked up within its own document, so this gradient has to go into the
  // middle file's defs, where the sea uses it.
  const defs = linear('shore-sea', [[0, '#5fc9e8'], [1, '#2fa1d6']]);
  // The sea is wider and taller than the file, so no border shows. Its top, row 56, is the
  // horizon, which the pale strip marks.
  let m = rect(-20, MY(1.6), W + 40, 260, 'url(#shore-sea)');
  m += rect(-20, MY(1.6), W + 40, 6, '#9fe3f5');
  // a sailing boat far away and a little island
  m += path(`M${X(-8.5)} ${MY(1.75)}h60l-10 12h-40z`, '#e8665f') + path(`M${X(-7.8)} ${MY(1.8)}V${MY(3)}L${X(-7.0)} ${MY(1.85)}Z`, C.white);
  m += ellipse(X(8.6), MY(1.6), 90, 20, '#f3d78f') + palmTreeSmall(X(8.4), MY(1.7));
  for (let row = 0; row < 6; row++) {
    const y = MY(1.2 - row * 0.7);
    for (let i = 0; i < 10; i++) {
      // Every second row shifts by 55, half the spacing of 110, so the waves do not line up in
      // columns.
      const x = i * 110 + (row % 2) * 55 + rnd() * 20;
      // Two relative curves make one wave, a hump and then a dip, 56 px long and ending at the
      // height where it began.
      m += path(`M${r(x)} ${r(y)}q14 -8 28 0q14 8 28 0`, 'none', { stroke: C.white, 'stroke-width': 3, 'stroke-linecap': 'round', opacity: 0.55 });
    }
  }
  const middle = midDoc(m, defs);
  // Three layers form the shoreline: foam from about row 32, darker sand from 40 and dry sand from
  // 56. Each covers the one before except for a strip at the top, so the order matters.
  let gr = hill(W, 180, wavePoints(W, GY(-1.3), 6, 4, 0.4), C.white, { opacity: 0.9 });
  gr += hill(W, 180, wavePoints(W, GY(-1.5), 6, 4, 0.9), '#f0cf8e');
  gr += hill(W, 180, wavePoints(W, GY(-1.9), 5, 3, 1.6), C.sand);
  // s is half the width and y the flat lower edge. The three ribs lean inwards towards the top,
  // like a fan.
  const shell = (x, y, s, fill) => path(`M${r(x - s)} ${r(y)}Q${r(x - s)} ${r(y - s * 1.4)} ${r(x)} ${r(y - s * 1.4)}Q${r(x + s)} ${r(y - s * 1.4)} ${r(x + s)} ${r(y)}Z`, fill) + path(`M${r(x)} ${r(y)}V${r(y - s * 1.3)}M${r(x - s * 0.5)} ${r(y)}L${r(x - s * 0.3)} ${r(y - s * 1.2)}M${r(x + s * 0.5)} ${r(y)}L${r(x + s * 0.3)} ${r(y - s * 1.2)}`, 'none', { stroke: '#fff', 'stroke-width': 2, opacity: 0.6 });
  for (let i = 0; i < 14; i++) {
    const x = 30 + i * 68 + rnd() * 30, y = GY(-2.4) + rnd() * 100;
    if (i % 3 === 0) gr += softStar(x, y, 12, 5, C.coral);
    else if (i % 3 === 1) gr += shell(x, y, 9, i % 2 ? C.pink : C.cream);
    else gr += circle(x, y, 4, '#e3c07f');
  }
  // a bucket and spade at the right
  gr += path(`M${X(6.5)} ${GY(-3.4)}h50l-6 44h-38z`, C.blue) + path(`M${X(6.5)} ${GY(-3.4)}q25 -30 50 0`, 'none', { stroke: C.blueDark, 'stroke-width': 4 }) + rect(X(8.2), GY(-3.0), 8, 50, C.yellowDark, { rx: 4, transform: `rotate(20 ${X(8.2)} ${GY(-3.0)})` });
  return { sky, middle, ground: groundDoc(gr) };
}
function palmTreeSmall(x, y) { return palmTree(x, y, 60, 10, '#b98a66', '#6fc27a', '#4fa86a'); }

function mountains() {
  const rnd = rng(71);
  let sk = sun(X(4.9), SY(4.2), 22);
  // far ranges, pale, seen between the near peaks
  sk += path(`M-20 ${SY(0)}L${X(-9)} ${SY(2.2)}L${X(-6.5)} ${SY(1.4)}L${X(-3)} ${SY(2.0)}L${X(0)} ${SY(1.2)}L${X(3.5)} ${SY(2.1)}L${X(7)} ${SY(1.3)}L${X(10)} ${SY(2.3)}L${W + 20} ${SY(1.5)}V400H-20Z`, '#c9d6f2', { stroke: '#c9d6f2', 'stroke-width': 20, 'stroke-linejoin': 'round' });
  const sky = skyDoc('mountain-sky', '#86cdff', '#eef8ff', sk);
  // Units are mixed here: x and w are pixels, w being half the width, while top and base are world
  // heights. A top of 2.8 and a base of -1 give rows 8 and 160, so h is 152.
  const peak = (x, top, w, base, rockFill, snow) => {
    const yTop = MY(top), yb = MY(base), h = yb - yTop;
    const join = { 'stroke-width': 16, 'stroke-linejoin': 'round' };
    // The stroke adds 8 px all round. A peak at 2.8 starts at row 8 and so just reaches row 0;
    // anything higher would be clipped.
    let s = path(`M${r(x - w)} ${r(yb)}L${r(x)} ${r(yTop)}L${r(x + w)} ${r(yb)}Z`, rockFill, { stroke: rockFill, ...join });
    // Darkens the right half only, which gives each peak a lit and a shaded side.
    s += path(`M${r(x)} ${r(yTop)}L${r(x + w)} ${r(yb)}H${r(x)}Z`, '#000', { opacity: 0.08 });
    // the cap follows both slopes down a quarter of the way and ends in a soft zigzag
    const at = (k, side) => [x + side * w * k, yTop + h * k];
    const pts = [at(0.24, -1), [x - w * 0.12, yTop + h * 0.3], [x - w * 0.03, yTop + h * 0.24], [x + w * 0.07, yTop + h * 0.32], at(0.24, 1)];
    // From the tip the path goes down the right slope, back along the zigzag and up the left
    // slope. The width of 14 must stand after ...join, or its 16 would win.
    s += path(`M${r(x)} ${r(yTop)}` + pts.slice().reverse().map(([px, py]) => `L${r(px)} ${r(py)}`).join('') + 'Z', snow, { stroke: snow, ...join, 'stroke-width': 14 });
    return s;
  };
  // The outer, taller peaks come first so the nearer ones overlap them. All bases are at row 160,
  // which the hill painted afterwards, near row 116, hides.
  let m = peak(X(-9.2), 2.8, 170, -1, '#9aa6c8', C.white) + peak(X(8.8), 2.7, 180, -1, '#9aa6c8', C.white);
  m += peak(X(-1.5), 1.6, 200, -1, '#a9b5d6', C.white) + peak(X(4.5), 1.9, 150, -1, '#b3bedc', C.white);
  m += hill(W, 240, wavePoints(W, MY(0.1), 14, 1.2, 3.6), '#9fd98a');
  m += rock(X(-5), MY(-0.5), 90, '#b8b4c4', '#9f9aae');
  // Every second tree stands 0.2 units (8 px) lower, which breaks up the straight row.
  for (let i = 0; i < 5; i++) m += pineTree(X(-11.5 + i * 0.8), MY(-0.2 - (i % 2) * 0.2), 60, '#4f9a62', '#62ad73');
  for (let i = 0; i < 4; i++) m += pineTree(X(8 + i * 0.9), MY(-0.1 - (i % 2) * 0.2), 56, '#4f9a62', '#62ad73');
  m += meadowDots(rnd, MY(-0.9), MY(-2.8), 30, [C.white, C.lilac, C.yellow], '#7cc57e');
  const middle = midDoc(m);
  let gr = hill(W, 180, wavePoints(W, GY(-1.5), 10, 2, 0.5), '#86cf76');
  gr += hill(W, 180, wavePoints(W, GY(-3.0), 8, 2.2, 2.2), '#74c267');
  gr += rock(X(-9.4), GY(-4.1), 80, '#c7c3cf', '#aaa4b6') + rock(X(5.4), GY(-4.6), 60, '#c7c3cf', '#aaa4b6') + rock(X(7), GY(-4.4), 36, '#c7c3cf', '#aaa4b6');
  gr += meadowDots(rnd, GY(-1.8), GY(-4.8), 46, [C.white, C.lilac, C.blue, C.yellow], C.greenDark);
  return { sky, middle, ground: groundDoc(gr) };
}

function nightSky() {
  const rnd = rng(81);
  let sk = stars(rnd, 70, 0, W, 0, 300, '#fff6c8', 9);
  // a crescent moon between the blackbird and the bat, below the level bar and clear of the spawn
  // column even at 4:3; and a tree at the left edge whose branch holds the owl and the blackbird
  const mx = X(-0.3), my = SY(3.35);
  // Both arcs bow to the left between the same two points. The outer one bulges further than the
  // inner one, and the crescent is what lies between them.
  sk += circle(mx, my, 30, '#fff6c0', { opacity: 0.18 }) + path(`M${mx + 4} ${my - 24}A24 24 0 1 0 ${mx + 20} ${my + 16}A20 20 0 1 1 ${mx + 4} ${my - 24}Z`, '#ffe58a');
  sk += perchBranch(X(-11), SY(2.1), X(-1.5), SY(2.2), '#5d4a6e', '#4f7f6a', '#3e6a5a');
  sk += rect(X(-11.6), 0, 60, 400, '#5d4a6e') + circle(X(-11.6), 20, 80, '#3e6a5a') + circle(X(-10.4), 30, 56, '#4f7f6a');
  const sky = skyDoc('night-sky', '#1f2a5c', '#5a5aa0', sk);
  let m = hill(W, 240, wavePoints(W, MY(1.3), 14, 1.4, 0.9), '#3d4f86');
  // y is the foot of the house. The roof starts at 0.66 w, below the wall top at 0.7 w, so they
  // overlap. A width of 70 gives walls of 49 px and a ridge 80.5 px above the foot.
  const house = (x, y, w, roof) => {
    let s = rect(x - w / 2, y - w * 0.7, w, w * 0.7, '#5a5f9e') + path(`M${r(x - w * 0.62)} ${r(y - w * 0.66)}L${r(x)} ${r(y - w * 1.15)}L${r(x + w * 0.62)} ${r(y - w * 0.66)}Z`, roof, { stroke: roof, 'stroke-width': 6, 'stroke-linejoin': 'round' });
    s += rect(x - w * 0.3, y - w * 0.5, w * 0.22, w * 0.2, '#ffd86b', { rx: 2 }) + rect(x + w * 0.08, y - w * 0.5, w * 0.22, w * 0.2, '#ffd86b', { rx: 2 });
    return s;
  };
  m += house(X(-8.6), MY(0.3), 70, '#3a3f7a') + house(X(-6.8), MY(0.4), 54, '#46398a');
  // the black cat sits on the long wall; the koala in the round tree
  m += hill(W, 240, wavePoints(W, MY(0.4), 8, 2, 2.5), '#35507a');
  // The wall runs between two world x values, so its width is their difference. The lighter 6 px
  // strip on top is its lit edge.
  m += rect(X(-7), MY(-0.5), X(-3.2) - X(-7), 20, '#6c6fa8', { rx: 4 }) + rect(X(-7), MY(-0.5), X(-3.2) - X(-7), 6, '#8a8dc0', { rx: 3 });
  m += roundTree(X(-1.1), MY(-1.2), 150, '#3f7a6a', '#2f6458', '#5d4a6e');
  m += house(X(8.4), MY(0.2), 80, '#3a3f7a');
  // Comes after the wall and the tree: its crest near row 144 hides the wall's lower part and the
  // foot of the trunk at row 168.
  m += hill(W, 240, wavePoints(W, MY(-0.6), 6, 2, 0.8), '#2f4a6e');
  // The glowing dots fall anywhere across the width, between rows 152 and 212.
  for (let i = 0; i < 16; i++) m += circle(rnd() * W, MY(-0.8) - rnd() * 60 + 60, 3, '#fff3a0', { opacity: 0.8 });
  const middle = midDoc(m);
  let gr = hill(W, 180, wavePoints(W, GY(-1.5), 7, 2.5, 1.2), '#2f5a58');
  gr += hill(W, 180, wavePoints(W, GY(-3.2), 6, 2, 2.7), '#284e50');
  for (let i = 0; i < 26; i++) {
    // One plant per strip of about 37 px, with flowers and tufts in turn, keeps the dark ground
    // evenly covered.
    const x = (i + rnd()) * W / 26, y = GY(-2) + rnd() * 100;
    if (i % 2) gr += flower(x, y, 4, '#b9a8ff', '#fff3a0');
    else gr += tuft(x, y + 6, 9, '#3a6e68');
  }
  for (let i = 0; i < 14; i++) gr += circle(rnd() * W, GY(-1.9) + rnd() * 80, 3, '#fff3a0', { opacity: 0.85 });
  return { sky, middle, ground: groundDoc(gr) };
}

/**
 * The keys become part of the output file names, so renaming one renames its three pictures. The
 * values are functions, and nothing is drawn until animals() calls them.
 */
export const Levels = { meadow, farm, jungle, savanna, forest, 'sea-shore': seaShore, mountains, 'night-sky': nightSky };

export default function animals() {
  // Maps each file path to its SVG text, with 26 entries: three for each of the eight levels, and
  // two spawn shapes. Nothing is written to disk here.
  const out = {};
  for (const [name, fn] of Object.entries(Levels)) {
    // Each function has to return all three bands. Each also starts its own rnd, so adding or
    // reordering levels leaves the other pictures unchanged.
    const { sky, middle, ground } = fn();
    out[F(`${name}-sky`)] = sky;
    out[F(`${name}-middle`)] = middle;
    out[F(`${name}-ground`)] = ground;
  }
  // spawn circle: 2.4 units; a soft disc with a dotted ring
  let c = circle(48, 50, 44, C.ink, { opacity: 0.1 }) + circle(48, 48, 44, C.white, { opacity: 0.55 });
  c += circle(48, 48, 38, 'none', { stroke: C.white, 'stroke-width': 5, 'stroke-dasharray': '9 7', 'stroke-linecap': 'round' });
  c += circle(48, 48, 28, C.white, { opacity: 0.35 });
  out[F('spawn-circle')] = svg(96, 96, c);
  // a translucent column behind the three circles: 3 x 9.6 units
  out[F('spawn-column')] = svg(120, 384, rect(4, 4, 112, 376, C.white, { rx: 56, opacity: 0.28 }) + rect(4, 4, 112, 376, 'none', { rx: 56, stroke: C.white, 'stroke-width': 3, opacity: 0.6 }));
  return out;
}
