// Scenery helpers for the animals pictures. Band files are 24 units (960 px) wide; x in px runs
// from the left edge, world x = px / 40 - 12.
import { C, circle, dots, ellipse, rect, path, g, line, r, smooth, softStar, rng } from './lib.mjs';

/**
 * Picture edges are at world x -12 and 12, giving 0 and 960, and the centre 0 gives 480. This
 * converts positions; a width is the difference of two results.
 */
export const X = (wx) => (wx + 12) * 40;

export function flower(x, y, size, petal, heart = C.gold) {
  // The step of 1.2566 radians is a fifth of a turn, and -1.57 puts the first petal at the top
  // because y grows downwards. Petals reach 1.75 * size from the centre, so size 5 makes a flower
  // about 17.5 px across.
  const petals = [0, 1, 2, 3, 4].map((k) => [x + size * Math.cos(k * 1.2566 - 1.57), y + size * Math.sin(k * 1.2566 - 1.57)]);
  return dots(petals, size * 0.75, petal) + circle(x, y, size * 0.6, heart);
}

/**
 * Here y is the ground and h the stem length. The head has a fixed size of 7, so it rises about 12
 * px above y - h whatever h is.
 */
export function stemFlower(x, y, h, petal, leaf = C.greenDark) {
  return line(x, y, x, y - h, leaf, 3) + ellipse(x + 6, y - h * 0.4, 6, 3, leaf, { transform: `rotate(-30 ${r(x + 6)} ${r(y - h * 0.4)})` }) + flower(x, y - h, 7, petal);
}

/**
 * Three pointed blades rise from a base 2 * s wide, with the middle one tallest at 1.9 * s. The
 * point (x, y) is the middle of the base.
 */
export function tuft(x, y, s, fill) {
  return path(`M${r(x - s)} ${r(y)}Q${r(x - s * 0.8)} ${r(y - s * 1.2)} ${r(x - s * 0.3)} ${r(y - s * 1.6)}Q${r(x - s * 0.2)} ${r(y - s * 0.8)} ${r(x)} ${r(y - s * 1.9)}Q${r(x + s * 0.2)} ${r(y - s * 0.8)} ${r(x + s * 0.4)} ${r(y - s * 1.5)}Q${r(x + s * 0.8)} ${r(y - s * 1.1)} ${r(x + s)} ${r(y)}Z`, fill);
}

export function roundTree(x, y, h, leaf, leafDark, trunk = '#b98a66', fruit) {
  const cr = h * 0.34;
  // The trunk reaches half the height and is drawn first, so its top disappears in the crown. With
  // h 150 the crown radius is 51, and the lowest leaves end about 105 px below the crown's top
  // while the trunk starts at 75.
  let s = rect(x - h * 0.06, y - h * 0.5, h * 0.12, h * 0.5, trunk, { rx: h * 0.04 });
  s += circle(x, y - h + cr, cr * 1.05, leafDark);
  s += circle(x - cr * 0.6, y - h + cr * 1.35, cr * 0.7, leaf) + circle(x + cr * 0.6, y - h + cr * 1.3, cr * 0.72, leaf) + circle(x, y - h + cr * 0.95, cr * 0.85, leaf);
  s += circle(x - cr * 0.35, y - h + cr * 0.7, cr * 0.22, C.white, { opacity: 0.2 });
  // Fruit is a colour, and leaving it out gives a plain tree. The offsets are in crown radii,
  // measured from the centre line and the top of the crown, so the fruit scales with the tree.
  if (fruit) for (const [dx, dy] of [[-0.5, 1.3], [0.4, 0.8], [0.6, 1.5], [-0.1, 1.6]]) s += circle(x + cr * dx, y - h + cr * dy, cr * 0.12, fruit);
  return s;
}

export function pineTree(x, y, h, dark, light, trunk = '#a77b58') {
  const w = h * 0.55;
  // all tiers of one colour in one path, stroked in the same colour for soft corners
  const tri = (cy, hw, th) => `M${r(x)} ${r(cy - th)}L${r(x + hw)} ${r(cy)}L${r(x - hw)} ${r(cy)}Z`;
  const soft = (fill) => ({ stroke: fill, 'stroke-width': r(h * 0.05), 'stroke-linejoin': 'round' });
  // The trunk goes 0.02 * h further up than the base of the lowest tier, which hides the joint.
  let s = rect(x - h * 0.05, y - h * 0.18, h * 0.1, h * 0.18, trunk);
  s += path(tri(y - h * 0.16, w * 0.5, h * 0.4) + tri(y - h * 0.4, w * 0.4, h * 0.36) + tri(y - h * 0.62, w * 0.3, h * 0.36), dark, soft(dark));
  // The light tiers are narrower and sit 0.04 * h higher than the dark ones, so the dark colour
  // remains as a lower hem on each tier. They have to follow the dark path.
  s += path(tri(y - h * 0.2, w * 0.42, h * 0.32) + tri(y - h * 0.44, w * 0.33, h * 0.3) + tri(y - h * 0.66, w * 0.24, h * 0.3), light, soft(light));
  return s;
}

/**
 * The foot is at (x, y), and lean moves the crown sideways in pixels, to the right when positive.
 * Trunk thickness is fixed at 16 px below and 8 px above, whereas the fronds scale with h.
 */
export function palmTree(x, y, h, lean, trunk, leaf, leafDark) {
  const tx = x + lean, ty = y - h;
  let s = path(`M${r(x - 8)} ${r(y)}Q${r(x + lean * 0.2 - 6)} ${r(y - h * 0.5)} ${r(tx - 4)} ${r(ty)}L${r(tx + 4)} ${r(ty)}Q${r(x + lean * 0.2 + 6)} ${r(y - h * 0.5)} ${r(x + 8)} ${r(y)}Z`, trunk);
  for (let i = 1; i < 8; i++) {
    // The bark marks climb evenly but drift sideways faster towards the top, roughly following the
    // bent trunk. Halfway up with lean 40, the shift is 9 + 2 = 11 px.
    const t = i / 8, px = x + (tx - x) * t * t * 0.9 + lean * 0.1 * t, py = y - h * t;
    s += path(`M${r(px - 8)} ${r(py)}Q${r(px)} ${r(py + 5)} ${r(px + 8)} ${r(py)}`, 'none', { stroke: '#000', 'stroke-width': 2, opacity: 0.12 });
  }
  // Angles are in degrees with y downwards, so 270 points up and 160 droops to the left. Two
  // curves share both ends, and their control points lie 22 px apart vertically, which gives the
  // blade its thickness and its arch.
  const frond = (ang, len, fill) => {
    const a = ang * Math.PI / 180;
    const ex = tx + len * Math.cos(a), ey = ty + len * Math.sin(a);
    const mx = tx + len * 0.5 * Math.cos(a) - 14 * Math.sin(a), my = ty + len * 0.5 * Math.sin(a) - 14;
    return path(`M${r(tx)} ${r(ty)}Q${r(mx)} ${r(my - 14)} ${r(ex)} ${r(ey)}Q${r(mx)} ${r(my + 8)} ${r(tx)} ${r(ty)}Z`, fill);
  };
  // The longer dark fronds go first and the shorter light ones use other angles, so dark tips show
  // between them.
  for (const a of [200, 160, 235, 305, 20, -20]) s += frond(a, h * 0.55, leafDark);
  for (const a of [185, 145, 250, 290, 0, 35]) s += frond(a, h * 0.5, leaf);
  s += circle(tx - 6, ty + 6, 7, '#9c6440') + circle(tx + 6, ty + 8, 7, '#9c6440');
  return s;
}

/**
 * The fork's sideways reach is fixed at about 30 px while heights and crown scale with h. The
 * crown is drawn last to cover the branch ends, and a very small h would leave it too narrow for
 * that.
 */
export function acacia(x, y, h, crown, crownDark, trunk = '#a06a45') {
  let s = path(`M${r(x - 7)} ${r(y)}L${r(x - 3)} ${r(y - h * 0.55)}L${r(x - 30)} ${r(y - h * 0.8)}L${r(x - 24)} ${r(y - h * 0.84)}L${r(x)} ${r(y - h * 0.62)}L${r(x + 26)} ${r(y - h * 0.86)}L${r(x + 32)} ${r(y - h * 0.82)}L${r(x + 5)} ${r(y - h * 0.55)}L${r(x + 8)} ${r(y)}Z`, trunk, { stroke: trunk, 'stroke-width': 4, 'stroke-linejoin': 'round' });
  s += ellipse(x, y - h * 0.9, h * 0.62, h * 0.13, crownDark);
  s += ellipse(x - h * 0.1, y - h * 0.95, h * 0.5, h * 0.11, crown) + ellipse(x + h * 0.25, y - h * 0.92, h * 0.3, h * 0.09, crown);
  return s;
}

/**
 * The parameter dots is an optional colour and hides the imported helper of the same name inside
 * this function. For w 100 the dark lobes reach 8 px below y, although the light base is flat at
 * y.
 */
export function bushShape(x, y, w, fill, dark, dots) {
  let s = circle(x - w * 0.28, y - w * 0.18, w * 0.26, dark) + circle(x + w * 0.05, y - w * 0.3, w * 0.32, dark) + circle(x + w * 0.3, y - w * 0.16, w * 0.24, dark);
  s += circle(x - w * 0.28, y - w * 0.2, w * 0.22, fill) + circle(x + w * 0.05, y - w * 0.32, w * 0.27, fill) + circle(x + w * 0.3, y - w * 0.18, w * 0.2, fill);
  s += rect(x - w * 0.5, y - w * 0.2, w, w * 0.2, fill, { rx: w * 0.1 });
  if (dots) for (const [dx, dy] of [[-0.3, -0.22], [0.08, -0.4], [0.3, -0.2], [-0.05, -0.15]]) s += circle(x + w * dx, y + w * dy, w * 0.04, dots);
  return s;
}

export function rock(x, y, w, fill, shade) {
  return path(`M${r(x - w / 2)} ${r(y)}Q${r(x - w * 0.5)} ${r(y - w * 0.5)} ${r(x - w * 0.1)} ${r(y - w * 0.55)}Q${r(x + w * 0.45)} ${r(y - w * 0.6)} ${r(x + w / 2)} ${r(y)}Z`, fill)
    + path(`M${r(x + w * 0.1)} ${r(y)}Q${r(x + w * 0.4)} ${r(y - w * 0.3)} ${r(x + w * 0.3)} ${r(y - w * 0.5)}Q${r(x + w * 0.5)} ${r(y - w * 0.3)} ${r(x + w / 2)} ${r(y)}Z`, shade);
}

export function fence(x0, x1, y, h, fill, shade) {
  let s = rect(x0, y - h * 0.75, x1 - x0, h * 0.12, fill, { rx: 3 }) + rect(x0, y - h * 0.4, x1 - x0, h * 0.12, fill, { rx: 3 });
  // Posts stand 34 px apart from 6 px inside the left end, and the last may fall short of the
  // right end. From 160 to 816 there are 19 posts, the last at 778. The rails need x1 greater than
  // x0.
  for (let x = x0 + 6; x <= x1 - 6; x += 34) {
    s += path(`M${r(x - 7)} ${r(y)}V${r(y - h * 0.9)}L${r(x)} ${r(y - h)}L${r(x + 7)} ${r(y - h * 0.9)}V${r(y)}Z`, fill) + rect(x + 3, y - h * 0.9, 4, h * 0.9, shade);
  }
  return s;
}

export function stars(rnd, count, x0, x1, y0, y1, fill, big = 0) {
  let s = '';
  for (let i = 0; i < count; i++) {
    // The order of the rnd calls is part of the picture. A star from the first big entries takes
    // three numbers and a dot takes four, so changing big or count shifts whatever later uses the
    // same generator.
    const x = x0 + rnd() * (x1 - x0), y = y0 + rnd() * (y1 - y0);
    if (i < big) s += softStar(x, y, 7 + rnd() * 4, 3.2, fill);
    else s += circle(x, y, 1.5 + rnd() * 2, fill, { opacity: 0.6 + rnd() * 0.4 });
  }
  return s;
}

/** A branch reaching in from the left edge into the sky, for perched birds. */
export function perchBranch(x0, y0, x1, y1, bark, leaf, leafDark) {
  // the top edge runs straight from (x0, y0 - 14) to (x1, y1 - 4): that is where birds sit
  let s = path(`M${r(x0)} ${r(y0 - 14)}L${r(x1)} ${r(y1 - 4)}Q${r(x1 + 6)} ${r(y1)} ${r(x1)} ${r(y1 + 4)}Q${r((x0 + x1) / 2)} ${r((y0 + y1) / 2 + 10)} ${r(x0)} ${r(y0 + 14)}Z`, bark);
  const leaves = [[0.45, -22], [0.7, -18], [0.92, -12], [0.6, 10], [0.82, 12]];
  for (const [t, dy] of leaves) {
    const x = x0 + (x1 - x0) * t, y = y0 + (y1 - y0) * t + dy;
    // Leaves above the branch tilt one way and those below the other. Both ellipses turn about the
    // dark leaf's centre, which keeps the light one in place on top of it.
    s += ellipse(x, y, 16, 8, leafDark, { transform: `rotate(${dy < 0 ? -25 : 25} ${r(x)} ${r(y)})` });
    s += ellipse(x + 2, y - 1, 13, 6, leaf, { transform: `rotate(${dy < 0 ? -25 : 25} ${r(x)} ${r(y)})` });
  }
  return s;
}

export { rng };
